using System.Buffers;

namespace IdleLaps.Platform;

/// <summary>A node of the scene tree: a name, tag, layer, active flag, transform, children and components.</summary>
public sealed class SceneObject
{
    public string name;
    public string tag = "Untagged";
    /// <summary>Physics layer (0..31); layer masks select on it.</summary>
    public int layer;
    public readonly Transform transform;
    internal bool surviveSceneLoads;

    private readonly List<Component> components = new();
    private readonly List<SceneObject> childList = new();
    private bool activeSelfFlag = true;
    private SceneObject parentObject;
    /// <summary>Canvases on this object and below it, so the UI's canvas search skips subtrees without one (the cars).</summary>
    private int canvasesInSubtree;

    public SceneObject(string _name = "SceneObject", SceneObject _parent = null)
    {
        name = _name;
        transform = new Transform(this);
        _parent?.AddChild(this);
    }

    public SceneObject parent
    {
        get => parentObject;
        private set
        {
            parentObject = value;
            transform.parentTransform = value?.transform;
        }
    }
    public IReadOnlyList<SceneObject> children => childList;
    public IReadOnlyList<Component> allComponents => components;
    /// <summary>The components that handle trigger entries, in component order; null while there are none.</summary>
    internal List<Component> triggerHandlers { get; private set; }
    /// <summary>True once the object is part of the running world (its scene was loaded or it was attached to a live object).</summary>
    public bool isLive { get; private set; }
    public bool isDestroyed { get; private set; }
    public bool activeSelf => activeSelfFlag;
    /// <summary>Kept on the transform as the tree changes, so asking costs no walk up the tree.</summary>
    public bool activeInHierarchy => transform.ownerShown;
    internal bool holdsCanvas => canvasesInSubtree > 0;
    /// <summary>Null on a node with no UI components.</summary>
    internal UiParts uiParts;
    internal RectTransform uiRect => uiParts?.rect;
    internal Canvas uiCanvas => uiParts?.canvas;
    internal CanvasGroup uiGroup => uiParts?.group;
    internal Graphic uiGraphic => uiParts?.graphic;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T { sceneObject = this };
        components.Add(component);
        UiParts.Note(ref uiParts, component);
        // An entry into a volume is told to these alone: a car's other components stay cold.
        if ((ComponentHookTable.Of(typeof(T)) & ComponentHooks.TriggerEnter) != 0) (triggerHandlers ??= new List<Component>(1)).Add(component);
        if (component is Canvas) CountCanvases(1);
        if (isLive) RefreshComponent(component);
        return component;
    }

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T GetComponentInChildren<T>(bool _includeInactive = false) where T : class
    {
        if (!_includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in childList)
        {
            var found = child.GetComponentInChildren<T>(_includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> _into, bool _includeInactive = false) where T : class
    {
        if (!_includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t) _into.Add(t);
        foreach (var child in childList) child.GetComponentsInChildren(_into, _includeInactive);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("panel/title").</summary>
    public SceneObject Find(string _path)
    {
        var current = this;
        foreach (var part in _path.Split('/'))
        {
            SceneObject next = null;
            foreach (var child in current.childList)
                if (child.name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search for a descendant (or this) with the given name.</summary>
    public SceneObject FindDeep(string _name)
    {
        if (name == _name) return this;
        foreach (var child in childList)
        {
            var found = child.FindDeep(_name);
            if (found != null) return found;
        }
        return null;
    }

    public void AddChild(SceneObject _child) => _child.SetParent(this);

    public void SetParent(SceneObject _parent, bool _worldPositionStays = false)
    {
        if (parent == _parent) return;
        var worldPos = transform.position;
        var wasActive = activeInHierarchy;
        parent?.CountCanvases(-canvasesInSubtree);
        if (parent != null) parent.RemoveChild(this);
        else if (isLive) Engine.current.world.RemoveRoot(this);
        parent = _parent;
        if (_parent != null)
        {
            _parent.childList.Add(this);
            _parent.transform.hasChildren = true;
        }
        else if (isLive) Engine.current.world.AddRoot(this);
        if (isLive) Engine.current.world.TreeReordered();
        parent?.CountCanvases(canvasesInSubtree);
        transform.colliderGrid?.ParentChanged(transform);
        ShownChanged();
        if (_worldPositionStays) transform.position = worldPos;
        if (_parent != null && _parent.isLive && !isLive) Engine.current.world.Attach(this);
        else if (isLive && wasActive != activeInHierarchy) RefreshTree();
    }

    public void SetActive(bool _state)
    {
        if (activeSelfFlag == _state || isDestroyed) return;
        activeSelfFlag = _state;
        ShownChanged();
        if (isLive) RefreshTree();
    }

    /// <summary>Works out activeInHierarchy again after a switch or a move, here and below where it changed.</summary>
    private void ShownChanged()
    {
        var shown = activeSelfFlag && !isDestroyed && (parent == null || parent.activeInHierarchy);
        if (transform.ownerShown == shown) return;
        transform.ownerShown = shown;
        for (var i = 0; i < childList.Count; i++) childList[i].ShownChanged();
    }

    /// <summary>Removes the object and its children from the world; it counts as absent from now on.</summary>
    public void Destroy()
    {
        if (isDestroyed) return;
        var wasLive = isLive;
        MarkDestroyed();
        parent?.CountCanvases(-canvasesInSubtree);
        if (parent != null) parent.RemoveChild(this);
        else if (wasLive) Engine.current.world.RemoveRoot(this);
        parent = null;
    }

    private void RemoveChild(SceneObject _child)
    {
        childList.Remove(_child);
        transform.hasChildren = childList.Count > 0;
    }

    private void MarkDestroyed()
    {
        foreach (var child in childList.ToArray()) child.MarkDestroyed();
        isDestroyed = true;
        transform.ownerDestroyed = true;
        transform.ownerShown = false;
        foreach (var c in components.ToArray())
        {
            RefreshComponent(c);
            if (c.awoken) c.OnDestroy();
        }
        isLive = false;
    }

    private void CountCanvases(int _change)
    {
        if (_change == 0) return;
        for (var node = this; node != null; node = node.parent) node.canvasesInSubtree += _change;
    }

    internal void MarkLive()
    {
        isLive = true;
        foreach (var child in childList.ToArray()) child.MarkLive();
    }

    /// <summary>Brings every component in the subtree in line with its active state, parent first.</summary>
    internal void RefreshTree()
    {
        // Handlers may add or remove components and children, so the walk goes over copies; pooled ones,
        // because pooled objects (labels, coins, cars) are switched on and off all through play.
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (isDestroyed) return;
                RefreshComponent(snapshot[i]);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(snapshot, true);
        }
        var childCount = childList.Count;
        var children = ArrayPool<SceneObject>.Shared.Rent(childCount);
        childList.CopyTo(children);
        try
        {
            for (var i = 0; i < childCount; i++) children[i].RefreshTree();
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(children, true);
        }
    }

    internal void RefreshComponent(Component _component)
    {
        if (!isLive && !isDestroyed) return;
        var shouldRun = !isDestroyed && activeInHierarchy && _component.enabled;
        if (activeInHierarchy && !isDestroyed && !_component.awoken)
        {
            _component.awoken = true;
            Guarded(static c => c.Awake(), _component, ".Awake");
            if (isDestroyed) return;
            shouldRun = activeInHierarchy && _component.enabled;
        }
        if (shouldRun == _component.enabledCallbacksDone) return;
        _component.enabledCallbacksDone = shouldRun;
        if (shouldRun)
        {
            Engine.current.world.Register(_component);
            Guarded(static c => c.OnEnable(), _component, ".OnEnable");
        }
        else
        {
            Engine.current.world.Unregister(_component);
            Engine.current.routines.StopAllOf(_component);
            Guarded(static c => c.OnDisable(), _component, ".OnDisable");
        }
    }

    /// <summary>Static callbacks: a delegate bound to the component would be allocated on every switch.</summary>
    private static void Guarded(Action<Component> _callback, Component _component, string _what)
    {
        try { _callback(_component); }
        catch (Exception e) { FaultBarrier.Report(e, _component.name + _what); }
    }

    /// <summary>Path of names from the root, as the UI dump prints it.</summary>
    public string path => parent == null ? name : parent.path + "/" + name;

    public override string ToString() => path;
}
