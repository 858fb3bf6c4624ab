using System.Numerics;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>
/// What a course asks of the driver, as plain data: the line a driver follows from the spawn
/// point to the finish, the corners on it and the changes of direction (reversing) it needs.
/// Time limits are checked against it.
/// </summary>
public sealed record CoursePlan(string Name, AccessPoint Mode, IReadOnlyList<Vector3> Path, int Turns, int Manoeuvres)
{
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < Path.Count; i++) sum += Vector3.Distance(Path[i - 1], Path[i]);
            return sum;
        }
    }
}
