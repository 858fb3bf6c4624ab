using Kerbside.Engine;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// One copy of each level's course: made the first time the level is played, put away
/// (deactivated) when the mission is left or retried, and rewound for the next start of the same
/// level, so a long session neither grows nor stalls building courses at START. A copy that can
/// no longer be rewound (its passenger was driven off and set down) is destroyed and built again.
/// </summary>
internal sealed class CourseCopies
{
    private readonly Dictionary<Template, CopySnapshot> _made = new(ReferenceEqualityComparer.Instance);

    public GameObject Take(Template template)
    {
        if (_made.TryGetValue(template, out var made))
        {
            if (made.TryRewind()) return made.Root;
            GameObject.Destroy(made.Root);
        }
        var root = template.Instantiate();
        _made[template] = CopySnapshot.Take(root);
        return root;
    }
}
