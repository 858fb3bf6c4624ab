using System.Collections;

namespace Kerbside.Engine.Routines;

/// <summary>
/// Steps routines and delayed calls. Routines run to their first yield when started, then resume
/// in the frame phase they wait for; delayed calls fire in the routine phase once due.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    // Room for a busy moment (posts knocked, a mission finishing) up front: growing mid-drive allocates.
    private readonly List<Routine> _routines = new(64);
    private readonly List<DelayedCall> _invokes = new(64);
    private bool _dirty;

    internal RoutineScheduler(GameEngine engine) => _engine = engine;

    public int RunningCount { get { int n = 0; foreach (var r in _routines) if (r.IsRunning) n++; return n; } }

    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner != null && !owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"Routine started on inactive {owner}");
        var r = new Routine(owner, body);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine routine)
    {
        routine.IsRunning = false;
        _dirty = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsRunning = false;
        _dirty = true;
    }

    public void Invoke(Component? owner, Action action, float seconds) =>
        _invokes.Add(new DelayedCall(owner, action, _engine.Time.Time + Math.Max(0f, seconds)));

    public void CancelInvokes(Component owner)
    {
        for (int i = _invokes.Count - 1; i >= 0; i--)
            if (_invokes[i].Owner == owner) _invokes.RemoveAt(i);
    }

    public bool HasInvokes(Component owner)
    {
        foreach (var d in _invokes) if (d.Owner == owner) return true;
        return false;
    }

    /// <summary>The routine phase after Update: frame waits, time waits, instructions and due delayed calls.</summary>
    internal void StepFrame()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            bool ready = r.Wait switch
            {
                Routine.WaitKind.NextFrame => _engine.Time.FrameCount >= r.ResumeFrame,
                Routine.WaitKind.ScaledTime => _engine.Time.Time >= r.WaitUntilTime - 1e-9,
                Routine.WaitKind.RealTime => _engine.Time.UnscaledTime >= r.WaitUntilTime - 1e-9,
                Routine.WaitKind.Instruction => InstructionDone(r),
                _ => false,
            };
            if (ready) Advance(r);
        }

        if (_invokes.Count > 0)
        {
            double now = _engine.Time.Time;
            for (int i = 0; i < _invokes.Count; i++)
            {
                var d = _invokes[i];
                if (d.Due > now + 1e-9) continue;
                _invokes.RemoveAt(i--);
                if (d.Owner != null && !d.Owner.IsAlive) continue;
                _engine.Guard(d.Owner, d.Action);
            }
        }
    }

    internal void StepFixed() => StepKind(Routine.WaitKind.FixedStep);

    internal void StepEndOfFrame() => StepKind(Routine.WaitKind.EndOfFrame);

    /// <summary>Drops finished routines; called at the frame's commit point.</summary>
    internal void Compact()
    {
        if (!_dirty) return;
        _routines.RemoveAll(r => !r.IsRunning);
        _dirty = false;
    }

    internal void OnOwnerGone(Component owner)
    {
        StopAll(owner);
        CancelInvokes(owner);
    }

    private void StepKind(Routine.WaitKind kind)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Wait == kind) Advance(r);
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Owner != null && !r.Owner.IsAlive) { Finish(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                _engine.Log.Error($"Routine of {r.Owner?.ToString() ?? "engine"} failed: {ex}");
                Finish(r);
                if (_engine.Options.RethrowExceptions) throw;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue; // the parent resumes in the same frame, as if the nested call returned
            }
            if (Park(r, top.Current)) return;
        }
    }

    // A wait condition is game code too: one that throws ends its routine like a throwing body does.
    private bool InstructionDone(Routine r)
    {
        if (r.WaitOn == null) return true;
        try
        {
            return !r.WaitOn.KeepWaiting(_engine);
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Wait of a routine of {r.Owner?.ToString() ?? "engine"} failed: {ex}");
            Finish(r);
            if (_engine.Options.RethrowExceptions) throw;
            return false;
        }
    }

    /// <summary>Sets what the routine waits on; false when it should continue at once (a nested enumerator).</summary>
    private bool Park(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case null:
                r.Wait = Routine.WaitKind.NextFrame;
                r.ResumeFrame = _engine.Time.FrameCount + 1;
                return true;
            case WaitForSeconds w:
                r.Wait = Routine.WaitKind.ScaledTime;
                r.WaitUntilTime = _engine.Time.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Wait = Routine.WaitKind.RealTime;
                r.WaitUntilTime = _engine.Time.UnscaledTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                r.Wait = Routine.WaitKind.FixedStep;
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            case IYieldInstruction instruction:
                r.Wait = Routine.WaitKind.Instruction;
                r.WaitOn = instruction;
                return true;
            default:
                // Anything else waits one frame, so a stray value never stalls a routine.
                r.Wait = Routine.WaitKind.NextFrame;
                r.ResumeFrame = _engine.Time.FrameCount + 1;
                return true;
        }
    }

    private void Finish(Routine r)
    {
        r.IsRunning = false;
        r.WaitOn = null;
        _dirty = true;
    }

    private readonly record struct DelayedCall(Component? Owner, Action Action, double Due);
}
