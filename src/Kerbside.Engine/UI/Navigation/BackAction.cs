namespace Kerbside.Engine.UI;

/// <summary>
/// A screen's back action, for Esc and the gamepad's B. The one that answers is the active
/// handler drawn on top whose screen is not covered: a dialog's own handler before the canvas's.
/// </summary>
public sealed class BackAction : Behaviour
{
    public UiEvent OnBack { get; } = new("BackAction.OnBack");
}
