namespace IdleLaps.Platform;

/// <summary>The live scene tree: root objects, the components that want Start and Update, and scene loading.</summary>
public sealed class World
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> pendingStarts = new();
    private readonly Dictionary<string, Action<World>> sceneBuilders = new();
    private string pendingScene;
    private bool updatersDirty;

    public IReadOnlyList<SceneObject> rootObjects => roots;
    public string activeSceneName { get; private set; } = "";
    /// <summary>
    /// Moves on whenever a mesh renderer starts or stops running or the tree's order changes, so the renderer can
    /// keep its list of them between frames instead of walking thousands of cars every frame.
    /// </summary>
    public int renderersVersion { get; private set; }

    public void RegisterScene(string _name, Action<World> _builder) => sceneBuilders[_name] = _builder;

    /// <summary>Asks for a scene; it replaces the current one at the end of the frame.</summary>
    public void LoadScene(string _name) => pendingScene = _name;

    /// <summary>Adds a built object tree to the world: Awake and OnEnable run now, Start before its first frame.</summary>
    public SceneObject Add(SceneObject _root)
    {
        if (_root.parent != null) throw new InvalidOperationException("only root objects can be added to the world");
        roots.Add(_root);
        renderersVersion++;
        Attach(_root);
        return _root;
    }

    internal void Attach(SceneObject _object)
    {
        _object.MarkLive();
        _object.RefreshTree();
    }

    internal void AddRoot(SceneObject _object)
    {
        roots.Add(_object);
        renderersVersion++;
    }

    internal void RemoveRoot(SceneObject _object)
    {
        roots.Remove(_object);
        renderersVersion++;
    }

    internal void TreeReordered() => renderersVersion++;

    internal void Register(Component _component)
    {
        if (_component is MeshRenderer) renderersVersion++;
        if (!_component.started) pendingStarts.Add(_component);
        if ((ComponentHookTable.Of(_component.GetType()) & ComponentHooks.Update) != 0) updaters.Add(_component);
    }

    internal void Unregister(Component _component)
    {
        if (_component is MeshRenderer) renderersVersion++;
        var index = updaters.IndexOf(_component);
        if (index < 0) return;
        updaters[index] = null;
        updatersDirty = true;
    }

    internal void RunPendingStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.started || !c.isActiveAndEnabled) continue;
            c.started = true;
            try { c.Start(); }
            catch (Exception e) { FaultBarrier.Report(e, c.name + ".Start"); }
        }
        pendingStarts.RemoveAll(c => c.started || c.sceneObject.isDestroyed);
    }

    internal void RunUpdates()
    {
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (c == null || !c.started) continue;
            try { c.Update(); }
            catch (Exception e) { FaultBarrier.Report(e, c.name + ".Update"); }
        }
        if (updatersDirty)
        {
            updaters.RemoveAll(c => c == null);
            updatersDirty = false;
        }
    }

    /// <summary>Calls the handler on every live component, roots first, depth first.</summary>
    public void Broadcast(Action<Component> _handler)
    {
        foreach (var root in roots.ToArray()) BroadcastTree(root, _handler);
    }

    private static void BroadcastTree(SceneObject _object, Action<Component> _handler)
    {
        if (_object.isDestroyed || !_object.activeInHierarchy) return;
        foreach (var c in _object.allComponents.ToArray())
        {
            if (!c.isActiveAndEnabled) continue;
            try { _handler(c); }
            catch (Exception e) { FaultBarrier.Report(e, c.name); }
        }
        foreach (var child in _object.children.ToArray()) BroadcastTree(child, _handler);
    }

    /// <returns>True when a scene was loaded.</returns>
    internal bool LoadPendingScene()
    {
        if (pendingScene == null) return false;
        var name = pendingScene;
        pendingScene = null;
        if (!sceneBuilders.TryGetValue(name, out var builder))
        {
            Log.Info("Scene '" + name + "' couldn't be loaded because it has not been added to the build settings");
            return false;
        }
        foreach (var root in roots.ToArray())
            if (!root.surviveSceneLoads) root.Destroy();
        activeSceneName = name;
        builder(this);
        return true;
    }

    /// <summary>First object with the given name, searched through the whole tree.</summary>
    public SceneObject Find(string _name)
    {
        foreach (var root in roots)
        {
            var found = root.FindDeep(_name);
            if (found != null) return found;
        }
        return null;
    }

    public T FindComponent<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(true);
            if (found != null) return found;
        }
        return null;
    }

    internal void DestroyAll()
    {
        foreach (var root in roots.ToArray()) root.Destroy();
        pendingStarts.Clear();
        updaters.Clear();
    }
}
