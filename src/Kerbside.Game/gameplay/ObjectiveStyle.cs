using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Gameplay;

/// <summary>The colour each kind of objective is pointed at in, matching how it looks in the world.</summary>
public static class ObjectiveStyle
{
    public static Color ColorOf(ObjectiveKind kind) => kind switch
    {
        ObjectiveKind.Ring => new Color(0.15f, 0.95f, 1f),
        ObjectiveKind.Finish => new Color(1f, 0.78f, 0.1f),
        ObjectiveKind.Guide => new Color(0.35f, 1f, 0.45f),
        ObjectiveKind.Bay => new Color(1f, 0.922f, 0.016f),
        ObjectiveKind.Passenger => Color.FromBytes(255, 196, 0),
        _ => Color.FromBytes(40, 220, 120),
    };
}
