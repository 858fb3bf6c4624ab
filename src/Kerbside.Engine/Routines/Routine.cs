using System.Collections;

namespace Kerbside.Engine.Routines;

/// <summary>A running resumable routine. Yield null for one frame, a wait object, another routine or an enumerator to nest.</summary>
public sealed class Routine : IYieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int ResumeFrame;
    internal IYieldInstruction? WaitOn;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    public bool KeepWaiting(GameEngine engine) => IsRunning;

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedStep, Instruction }
}
