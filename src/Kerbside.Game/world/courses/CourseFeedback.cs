using Kerbside.Game.Services;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.World;

/// <summary>The sound and haptic every course volume gives when it reacts: the "CheckPoint" clip and the selection pattern.</summary>
public static class CourseFeedback
{
    /// <summary>The only tag course volumes react to (parking bays also read marker names).</summary>
    public const string PlayerTag = "Player";

    public static void Play()
    {
        Feedback.Sound(ClipNames.CheckPoint);
        Feedback.HubHaptic(HapticPattern.Selection);
    }
}
