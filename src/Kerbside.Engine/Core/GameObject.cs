namespace Kerbside.Engine;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform and components. Created in the
/// engine that is current on this thread unless one is given.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public GameObject(string name = "GameObject") : this(GameEngine.Current, name, null) { }

    public GameObject(string name, Transform? parent) : this(GameEngine.Current, name, parent) { }

    public GameObject(GameEngine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Id = engine.NextObjectId();
        Scene = engine.Scenes.SceneForNewObjects;
        engine.Register(this);
        _activeInHierarchy = ComputeActiveInHierarchy();
        if (parent != null) Transform.SetParent(parent, keepWorld: false);
    }

    public GameEngine Engine { get; }
    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scenes.Scene? Scene { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once the object has been destroyed (at the end of the frame Destroy was called in).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the moment Destroy is called until the object is removed.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Null-safe existence test: false for null and for destroyed objects.</summary>
    public static bool Exists(GameObject? obj) => obj is { IsAlive: true };
    public static bool Exists(Component? c) => c is { IsAlive: true };

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive) return;
        bool was = _activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActivationMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed '{Name}'");
        component.Attach(this);
        _components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.Stage != LifeStage.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.Stage != LifeStage.Destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Marks the object (and its children) for removal at the end of this frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is { IsAlive: true, IsDestroying: false }) obj.Engine.MarkForDestroy(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is { IsAlive: true }) component.Engine.MarkForDestroy(component);
    }

    /// <summary>Keeps this root object alive when the engine switches scenes.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        // Made by a scene still being built: it stays dormant with that scene and is kept from its activation on.
        if (Scene is { IsLoaded: false } building) { building.KeepOnActivation(this); return; }
        Scene = null;
        Engine.Scenes.MarkPersistent(this);
    }

    public bool SurvivesSceneLoads => Scene == null;

    /// <summary>Finds an active object by name anywhere in the engine.</summary>
    public static GameObject? Find(string name) => GameEngine.Current.FindObject(name);
    public static GameObject? FindWithTag(string tag) => GameEngine.Current.FindObjectWithTag(tag);

    public override string ToString() => $"GameObject '{Name}'";

    internal void MarkDestroyed()
    {
        IsAlive = false;
        _activeInHierarchy = false;
    }

    internal void RemoveComponent(Component c) => _components.RemoveReference(c);

    internal bool ComputeActiveInHierarchy() =>
        _activeSelf && IsAlive && (Scene == null || Scene.IsLoaded)
        && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Re-evaluates the hierarchy flag after a change of own flag or parent, and fires enable/disable down the tree.</summary>
    internal void OnHierarchyActivationMaybeChanged(bool wasActive)
    {
        bool now = ComputeActiveInHierarchy();
        if (now == wasActive)
        {
            _activeInHierarchy = now;
            return;
        }
        _activeInHierarchy = now;
        if (now) Engine.OnObjectActivated(this);
        else Engine.OnObjectDeactivated(this);
        // A copy, as an OnEnable may add or move children.
        using var children = PooledCopy<Transform>.Of(Transform.Children);
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            bool childWas = go._activeInHierarchy;
            go.OnHierarchyActivationMaybeChanged(childWas);
        }
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && c.Stage != LifeStage.Destroyed) list.Add(t);
        // By index: a foreach over the read-only list would allocate an enumerator per object.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }
}
