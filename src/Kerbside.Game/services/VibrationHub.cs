using Kerbside.Engine;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Services;

/// <summary>A scene's holder of the haptics service; the hub made last is <see cref="Instance"/>.</summary>
public sealed class VibrationHub : Behaviour
{
    private static readonly EngineSingleton<VibrationHub> Last = new();

    /// <summary>The authored haptics service, else the one on the hub's own object, looked up when the hub is created.</summary>
    public HapticsService? haptics;

    /// <summary>Never cleared: in a scene without a hub it is the destroyed hub of an earlier one and tests absent.</summary>
    public static VibrationHub? Instance => Last.Get();

    protected override void Awake()
    {
        Last.Set(this);
        haptics ??= GetComponent<HapticsService>();
    }
}
