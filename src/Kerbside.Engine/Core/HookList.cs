using System.Runtime.InteropServices;

namespace Kerbside.Engine;

/// <summary>
/// The components that override one every-frame hook, in the order they were added, and a dense
/// copy of those that run (started and enabled). The frame's loop walks the copy, one call a
/// component; it is rebuilt only after a member started, stopped or left.
/// </summary>
internal sealed class HookList
{
    private int _builtVersion = -1;

    public List<Component> Members { get; } = new();

    /// <summary>The running members in member order; entries past <see cref="RunningCount"/> are empty.</summary>
    public Component[] Running { get; private set; } = [];

    /// <summary>Where each running component sits in <see cref="Members"/>.</summary>
    public int[] MemberIndex { get; private set; } = [];

    public int RunningCount { get; private set; }

    /// <summary>The dense entry whose hook is being called, so a failure can name it and the loop skip it.</summary>
    public int Calling;

    /// <summary>Bumped whenever a member starts or stops running, or the members change.</summary>
    public int Version { get; private set; }

    public void Add(Component c)
    {
        Members.Add(c);
        Version++;
    }

    public void Changed() => Version++;

    public void RemoveDestroyed()
    {
        if (Members.RemoveAll(c => c.Stage == LifeStage.Destroyed) > 0) Version++;
    }

    /// <summary>Brings the dense copy up to date when a member changed since the last time.</summary>
    public void Refresh()
    {
        if (_builtVersion == Version) return;
        var members = CollectionsMarshal.AsSpan(Members);
        if (Running.Length < members.Length)
        {
            int size = Math.Max(members.Length, Running.Length * 2);
            Running = new Component[size];
            MemberIndex = new int[size];
        }
        int n = 0;
        for (int i = 0; i < members.Length; i++)
        {
            if (!members[i].Runs) continue;
            Running[n] = members[i];
            MemberIndex[n] = i;
            n++;
        }
        // Components that left must not be kept alive by the copy.
        if (n < RunningCount) Array.Clear(Running, n, RunningCount - n);
        RunningCount = n;
        _builtVersion = Version;
    }
}
