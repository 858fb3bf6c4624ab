using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Scenes;

namespace Kerbside.Engine;

public sealed partial class GameEngine
{
    private static readonly ConcurrentDictionary<Type, HookMask> HookCache = new();

    [Flags]
    private enum HookMask { None = 0, Fixed = 1, Update = 2, Late = 4 }

    internal enum Hook { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }

    internal void OnComponentAdded(Component c)
    {
        var mask = HookCache.GetOrAdd(c.GetType(), FindOverrides);
        c.FrameHooks = (int)mask;
        if ((mask & HookMask.Fixed) != 0) _fixedUpdaters.Add(c);
        if ((mask & HookMask.Update) != 0) _updaters.Add(c);
        if ((mask & HookMask.Late) != 0) _lateUpdaters.Add(c);

        if (!c.GameObject.ActiveInHierarchy) return; // woken when the object first becomes active
        if (_deferDepth > 0) { _deferredAwake.Add(c); return; }
        Wake(c);
    }

    internal void OnRunsChanged(Component c)
    {
        var mask = (HookMask)c.FrameHooks;
        if ((mask & HookMask.Fixed) != 0) _fixedUpdaters.Changed();
        if ((mask & HookMask.Update) != 0) _updaters.Changed();
        if ((mask & HookMask.Late) != 0) _lateUpdaters.Changed();
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.Stage == LifeStage.Destroyed || c.Stage == LifeStage.Created) return;
        bool want = c.Enabled && c.GameObject.ActiveInHierarchy;
        if (want && !c.IsEnabledInWorld) Enable(c);
        else if (!want && c.IsEnabledInWorld) Disable(c);
    }

    internal void OnObjectActivated(GameObject go)
    {
        using var components = PooledCopy<Component>.Of(go.Components);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A hook may have deactivated the object again; that pass already settled the rest.
            if (!go.ActiveInHierarchy) return;
            if (c.Stage == LifeStage.Destroyed) continue;
            if (c.Stage == LifeStage.Created)
            {
                if (_deferDepth > 0) { if (!_deferredAwake.Contains(c)) _deferredAwake.Add(c); }
                else Wake(c);
            }
            else if (c.Enabled && !c.IsEnabledInWorld) Enable(c);
        }
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        using var components = PooledCopy<Component>.Of(go.Components);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (go.ActiveInHierarchy) return; // re-activated by an OnDisable
            if (c.IsEnabledInWorld) Disable(c);
            if (go.ActiveInHierarchy) return; // this very OnDisable did it: its fresh routines stay
            // Routines belong to an active object; deactivating it stops them.
            Routines.StopAll(c);
        }
    }

    internal void OnParentChanged(GameObject go) => Physics.OnHierarchyChanged(go);

    internal void MarkForDestroy(GameObject go)
    {
        go.IsDestroying = true;
        _destroyObjects.Add(go);
    }

    internal void MarkForDestroy(Component c)
    {
        c.PendingDestroy = true;
        _destroyComponents.Add(c);
    }

    private void EndDefer(int start)
    {
        if (--_deferDepth > 0) return;
        // A scope opened by one of these Awakes wakes and removes its own entries before returning here,
        // so each copy made inside an Awake is awake when Instantiate returns, and siblings wait their turn.
        try
        {
            for (int i = start; i < _deferredAwake.Count; i++)
            {
                var c = _deferredAwake[i];
                if (c.Stage == LifeStage.Created && c.GameObject.ActiveInHierarchy && c.GameObject.IsAlive) Wake(c);
            }
        }
        finally
        {
            _deferredAwake.RemoveRange(start, _deferredAwake.Count - start);
        }
    }

    private void Wake(Component c)
    {
        c.Advance(LifeStage.Awake);
        Call(c, Hook.Awake);
        if (c.Stage == LifeStage.Awake && c.Enabled && c.GameObject.ActiveInHierarchy && !c.IsEnabledInWorld) Enable(c);
    }

    private void Enable(Component c)
    {
        c.SetEnabledInWorld(true);
        if (c.Stage == LifeStage.Awake && !c.QueuedToStart)
        {
            c.QueuedToStart = true;
            _startQueue.Add(c);
        }
        Call(c, Hook.OnEnable);
    }

    private void Disable(Component c)
    {
        c.SetEnabledInWorld(false);
        Call(c, Hook.OnDisable);
    }

    private void RunStarts()
    {
        // Start may create objects whose own Start must also run before their first Update.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.Stage != LifeStage.Awake || !c.IsEnabledInWorld) continue;
            // Removed before its first run (a duplicate that destroys itself in Awake): it never starts.
            if (c.PendingDestroy || c.GameObject.IsDestroying) continue;
            c.Advance(LifeStage.Started);
            Call(c, Hook.Start);
        }
        foreach (var c in _startQueue) c.QueuedToStart = false;
        _startQueue.Clear();
    }

    private void StepPhysics()
    {
        _physicsAccumulator += Time.FrameDeltaTime;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (_physicsAccumulator >= step - 1e-6f && steps < Options.MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            try
            {
                Physics.BeginFixedStep();
                CallAll<FixedUpdateHook>(_fixedUpdaters);
                Physics.Step(step);
                Time.FixedTime += step;
                Physics.DispatchTriggers();
                Routines.StepFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == Options.MaxPhysicsStepsPerFrame && _physicsAccumulator > step) _physicsAccumulator = 0f;
        if (_physicsAccumulator < 0f) _physicsAccumulator = 0f;
        Physics.Interpolate(_physicsAccumulator / step);
    }

    /// <summary>
    /// Calls one every-frame hook on the components of <paramref name="list"/> that are running.
    /// The hot loop of the frame walks the list's dense copy of them: the hook is a type argument
    /// so each loop calls its method directly, and one failing component is logged and skipped
    /// without a guard per call. When a hook starts or stops a member meanwhile, the rest of the
    /// frame goes by each member's own state, as if every member were asked in turn. Components
    /// added meanwhile wait for the next frame (the members only grow until the commit).
    /// </summary>
    private void CallAll<THook>(HookList list) where THook : struct, IFrameHook
    {
        list.Refresh();
        int version = list.Version;
        int members = list.Members.Count;
        int k = 0;
        while (true)
        {
            try
            {
                k = CallRunning<THook>(list, k, version);
                break;
            }
            catch (Exception ex) when (!Options.RethrowExceptions)
            {
                Log.Error($"{default(THook).Hook} of {list.Running[list.Calling]} failed: {ex}");
                k = list.Calling + 1;
            }
        }
        if (list.Version == version) return;
        // Something started or stopped mid-loop: carry on from the member after the last one called.
        CallMembers<THook>(list.Members, k > 0 ? list.MemberIndex[k - 1] + 1 : 0, members);
    }

    /// <summary>Calls the dense copy from <paramref name="from"/> (at most its length) until its end or until the list changes; returns where it stopped.</summary>
    private int CallRunning<THook>(HookList list, int from, int version) where THook : struct, IFrameHook
    {
        var running = list.Running.AsSpan(0, list.RunningCount);
        for (int k = from; (uint)k < (uint)running.Length; k++)
        {
            if (list.Version != version) return k;
            list.Calling = k;
            default(THook).Call(running[k]);
        }
        return running.Length;
    }

    private void CallMembers<THook>(List<Component> members, int from, int to) where THook : struct, IFrameHook
    {
        var span = CollectionsMarshal.AsSpan(members)[..to];
        int i = from;
        while (i < span.Length)
        {
            try
            {
                for (; (uint)i < (uint)span.Length; i++)
                {
                    var c = span[i];
                    if (c.Runs) default(THook).Call(c);
                }
            }
            catch (Exception ex) when (!Options.RethrowExceptions)
            {
                Log.Error($"{default(THook).Hook} of {span[i]} failed: {ex}");
                i++;
            }
        }
    }

    private interface IFrameHook
    {
        Hook Hook { get; }
        void Call(Component c);
    }

    private readonly struct FixedUpdateHook : IFrameHook
    {
        public Hook Hook => Hook.FixedUpdate;
        public void Call(Component c) => c.FixedUpdate();
    }

    private readonly struct UpdateHook : IFrameHook
    {
        public Hook Hook => Hook.Update;
        public void Call(Component c) => c.Update();
    }

    private readonly struct LateUpdateHook : IFrameHook
    {
        public Hook Hook => Hook.LateUpdate;
        public void Call(Component c) => c.LateUpdate();
    }

    internal void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception ex) when (!Options.RethrowExceptions)
        {
            Log.Error($"{hook} of {c} failed: {ex}");
        }
    }

    internal void CallTrigger(Component c, int phase, Collider other)
    {
        try
        {
            if (phase == 0) c.OnTriggerEnter(other);
            else if (phase == 1) c.OnTriggerStay(other);
            else c.OnTriggerExit(other);
        }
        catch (Exception ex) when (!Options.RethrowExceptions)
        {
            Log.Error($"Trigger callback of {c} failed: {ex}");
        }
    }

    internal void Guard(Component? owner, Action action)
    {
        try { action(); }
        catch (Exception ex) when (!Options.RethrowExceptions)
        {
            Log.Error($"Delayed call of {owner?.ToString() ?? "engine"} failed: {ex}");
        }
    }

    private void CommitDestroys()
    {
        // Destroying may mark more objects (OnDestroy handlers); keep going until none are left.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++) DestroyTree(_destroyObjects[i]);
            _destroyObjects.Clear();
        }
    }

    /// <summary>
    /// Removes a scene's objects at once: its root trees when another scene replaces it (what hangs
    /// under surviving objects survives with them), or every one of them when its load is abandoned.
    /// The lists are compacted at the frame's commit point, since an abandoned load gets here from
    /// inside an Update.
    /// </summary>
    internal void DestroySceneNow(Scene scene, bool abandoned = false)
    {
        foreach (var go in _objects.ToArray())
            if (go.IsAlive && go.Scene == scene && (abandoned || go.Transform.Parent == null)) DestroyTree(go);
    }

    internal void ActivateScene(Scene scene)
    {
        // Roots, and objects the builder hung under objects of other scenes (survivors).
        foreach (var go in _objects.ToArray())
        {
            if (go.IsAlive && go.Scene == scene && (go.Transform.Parent is not { } parent || parent.GameObject.Scene != scene))
                go.OnHierarchyActivationMaybeChanged(false);
        }
    }

    // A pooled copy: destroying what a finished mission built allocates no array per object.
    private void DestroyChildren(GameObject go)
    {
        using var children = PooledCopy<Transform>.Of(go.Transform.Children);
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
    }

    private void DestroyTree(GameObject go)
    {
        if (!go.IsAlive) return;
        DestroyChildren(go);
        // By index, and children again after: an OnDestroy may still add to the dying object.
        for (int i = 0; i < go.Components.Count; i++) FinishComponent(go.Components[i]);
        if (go.Transform.ChildCount > 0) DestroyChildren(go);
        go.Transform.Parent?.DetachChild(go.Transform);
        go.MarkDestroyed();
        Scenes.Forget(go);
        _listsDirty = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Stage == LifeStage.Destroyed) return;
        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.Stage == LifeStage.Destroyed) return;
        if (c.IsEnabledInWorld) Disable(c);
        bool woke = c.Stage != LifeStage.Created;
        Routines.OnOwnerGone(c);
        if (woke) Call(c, Hook.OnDestroy);
        c.Advance(LifeStage.Destroyed);
        _listsDirty = true;
    }

    private void CompactLists()
    {
        if (!_listsDirty) return;
        _objects.RemoveAll(o => !o.IsAlive);
        _fixedUpdaters.RemoveDestroyed();
        _updaters.RemoveDestroyed();
        _lateUpdaters.RemoveDestroyed();
        _listsDirty = false;
    }

    private static HookMask FindOverrides(Type t)
    {
        var mask = HookMask.None;
        if (Overrides(t, nameof(Component.FixedUpdate))) mask |= HookMask.Fixed;
        if (Overrides(t, nameof(Component.Update))) mask |= HookMask.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) mask |= HookMask.Late;
        return mask;
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
