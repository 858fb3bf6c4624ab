namespace Kerbside.Engine.Routines;

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting(GameEngine engine) => !condition();
}
