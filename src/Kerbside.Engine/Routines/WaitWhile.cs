namespace Kerbside.Engine.Routines;

/// <summary>Waits while the condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting(GameEngine engine) => condition();
}
