using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>
/// One parking level in a plaza's own frame (+Z north from the plaza centre): the bay (centre,
/// the heading of a car parked in it, size), the guidance rings in order, parked cars (centre and
/// heading), bollards, low walls, and how many changes of direction the manoeuvre takes.
/// </summary>
internal sealed record ParkingLayout(
    Vector3 Bay, float BayYaw, float Width, float Length,
    Vector3[] Guides,
    (Vector3 At, float Yaw, Color Paint)[] Cars,
    Vector3[] Bollards,
    (Vector3 From, Vector3 To)[] Walls,
    Vector3[] Via,
    int Manoeuvres);
