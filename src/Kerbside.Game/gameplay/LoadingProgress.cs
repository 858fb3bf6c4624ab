using Kerbside.Engine;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// Fills the loading screen's bar with the progress of the scene being loaded. With no load under
/// way and <see cref="IdleFillSeconds"/> set, the bar fills steadily over that time instead of
/// standing still.
/// </summary>
public sealed class LoadingProgress : Behaviour
{
    public Image? Bar;
    public float IdleFillSeconds;

    protected override void OnEnable()
    {
        if (Bar != null) Bar.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (Bar == null) return;
        var load = Engine.Scenes.PendingLoad;
        if (load != null) Bar.FillAmount = load.Progress / 0.9f;
        else if (IdleFillSeconds > 0f) Bar.FillAmount += Engine.Time.UnscaledDeltaTime / IdleFillSeconds;
    }
}
