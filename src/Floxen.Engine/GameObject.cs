/*
 * Keeps a scene object's components and activation state, and turns changes of that state into
 * component callbacks. ActiveInHierarchy is derived from the object's own flag, Suspended and the
 * parent; UpdateActiveInHierarchy recomputes it, runs the callbacks, then goes down to the
 * children. EngineHost.CreateObject makes that call once the parent or scene is set, and EndBuild
 * repeats it for objects held back during a build. Callbacks can change the object mid-walk, so
 * flags are read again between steps.
 */
namespace Floxen.Engine;

/// <summary>A scene object: a name, a tag, a transform in a hierarchy and a list of components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(EngineHost host, string name)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this);
    }

    public EngineHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Free for collision filtering and drawing layers.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for and takes effect at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Held back from activation while a scene or template is being built.</summary>
    internal bool Suspended { get; set; }

    public GameObject? Parent => Transform.Parent?.GameObject;

    public int ComponentCount => _components.Count;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Under an inactive parent only the flag changes: after SetActive(true) the recomputed value
    /// is still false, so no callback runs until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        UpdateActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component, running <paramref name="init"/> before its creation step so tuning fields are in place.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        var c = new T();
        init(c);
        return AddComponent(c);
    }

    /// <summary>
    /// On an inactive or suspended object the component is only attached and listed; its callbacks
    /// wait for UpdateActiveInHierarchy. It is listed before RunCreate, so lookups made from that
    /// callback already find it.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        if (component.GameObject is not null) throw new InvalidOperationException("That component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            component.RunCreate();
            // RunCreate may have disabled or destroyed the component, or deactivated the object,
            // so each is checked afterwards.
            if (component.Enabled && ActiveInHierarchy && !component.IsDestroyed) component.RunEnable();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Unlike the typed lookups, this does not filter out destroyed components, and it throws when
    /// the index is out of range.
    /// </summary>
    public Component GetComponentAt(int index) => _components[index];

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>This object's component or the first found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // ActiveInHierarchy stays false while suspended, so an object being built counts as active
        // by its own flag; otherwise lookups during a build would find nothing. Failing this test
        // skips the whole subtree.
        if (!includeInactive && !ActiveInHierarchy && !(Suspended && ActiveSelf)) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !(Suspended && ActiveSelf)) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>This object's component or the nearest one up the parent chain.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var go = this; go is not null; go = go.Parent)
        {
            // Moves on past an inactive object instead of stopping, as its parent may still be
            // active.
            if (!includeInactive && !go.ActiveInHierarchy && !(go.Suspended && go.ActiveSelf)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void Destroy() => Host.Destroy(this);

    public override string ToString() => Name;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    internal void UpdateActiveInHierarchy()
    {
        if (IsDestroyed) return;
        var parent = Parent;
        var now = _activeSelf && !Suspended && (parent is null || parent.ActiveInHierarchy);
        // An unchanged value ends the walk, since children depend on this object only through
        // ActiveInHierarchy.
        if (now == ActiveInHierarchy) return;
        // Stored before the callbacks, so a SetActive(false) made inside one re-enters here, sees
        // a change and runs the disable branch; the loop condition then ends the outer pass.
        ActiveInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < _components.Count && ActiveInHierarchy; i++)
            {
                var c = _components[i];
                if (c.IsDestroyed) continue;
                c.RunCreate();
                if (c.Enabled && ActiveInHierarchy && !c.IsDestroyed) c.RunEnable();
            }
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                // Routines are stopped even on components that are not live, while RunDisable goes
                // only to live ones.
                c.StopAllRoutines();
                if (c.IsLive) c.RunDisable();
            }
        }
        // Children read the value this object holds now, so they end up right even if a callback
        // above switched it back.
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.UpdateActiveInHierarchy();
    }
}
