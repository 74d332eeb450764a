namespace Floxen.Engine;

/// <summary>
/// Destroys objects and components: at the end of the frame while one runs, so the frame's passes never meet a
/// half-destroyed object, and at once outside a frame.
/// </summary>
internal sealed class DestroyQueue(EngineHost host)
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];

    /// <summary>Destroys an object and its children at the end of the frame (at once outside a frame).</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed || go.IsDestroying) return;
        if (!host.InFrame)
        {
            DestroyImmediate(go);
            return;
        }
        go.IsDestroying = true;
        _objects.Add(go);
    }

    public void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        if (!host.InFrame)
        {
            DestroyComponentNow(c);
            return;
        }
        _components.Add(c);
    }

    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.IsDestroying = true;
        go.SetActive(false);
        DestroyTree(go);
        if (go.Transform.Parent is { } p) p.DetachChild(go.Transform);
        else go.Scene?.RemoveRoot(go);
        go.Transform.DetachFromParentForDestroy();
    }

    public void Flush()
    {
        for (var i = 0; i < _components.Count; i++) DestroyComponentNow(_components[i]);
        _components.Clear();
        for (var i = 0; i < _objects.Count; i++) DestroyImmediate(_objects[i]);
        _objects.Clear();
    }

    private void DestroyTree(GameObject go)
    {
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyTree(go.Transform.GetChild(i).GameObject);
        for (var i = 0; i < go.ComponentCount; i++) go.GetComponentAt(i).RunDestroy();
        host.Tweens.CancelFor(go);
        go.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.RunDestroy();
        c.GameObject.RemoveComponent(c);
    }
}
