using Kerbside.Engine;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Gameplay;

/// <summary>Fills the loading screen's bar with the progress of the scene being loaded.</summary>
public sealed class LoadingProgress : Behaviour
{
    public Image? Bar;

    protected override void OnEnable()
    {
        if (Bar != null) Bar.FillAmount = 0f;
    }

    protected override void Update()
    {
        var load = Engine.Scenes.PendingLoad;
        if (Bar != null && load != null) Bar.FillAmount = load.Progress / 0.9f;
    }
}
