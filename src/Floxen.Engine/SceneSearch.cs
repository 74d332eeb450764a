/*
 * Answers queries by name, tag or component type by walking the object trees depth first, a parent
 * before its children. Every query ends up in WalkUntil, which stops as soon as the visitor
 * returns true; Walk wraps a visitor that never stops it, for the queries that collect all
 * matches. Nothing is cached, so each call walks the live objects again.
 */
namespace Floxen.Engine;

/// <summary>
/// Finds objects and components in the loaded scenes, the active one first, then the persistent one; destroyed
/// objects are passed over.
/// </summary>
internal sealed class SceneSearch(SceneManager scenes)
{
    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public GameObject? Find(string name) => FindFirst(static (go, n) => go.Name == n, name, false);

    public GameObject? FindWithTag(string tag) => FindFirst(static (go, t) => go.Tag == t, tag, false);

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        Walk(go =>
        {
            if (go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        });
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        WalkUntil(go =>
        {
            // False only moves the walk on to the next object; the children of a skipped object
            // are still visited.
            if (!includeInactive && !go.ActiveInHierarchy) return false;
            // A disabled match must not be answered just because nothing enabled comes after it.
            for (var i = 0; i < go.ComponentCount; i++)
            {
                var c = go.GetComponentAt(i);
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled))
                {
                    found = t;
                    return true;
                }
            }
            return false;
        });
        return found;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Shared by the whole walk to spare a list per object, and cleared before each use so that
        // no object's components carry over to the next.
        var scratch = new List<T>();
        Walk(go =>
        {
            if (!includeInactive && !go.ActiveInHierarchy) return;
            scratch.Clear();
            go.GetComponents(scratch);
            foreach (var c in scratch)
            {
                // T may be an interface, so the enabled check goes through a pattern: only a match
                // that is a Component and disabled is dropped.
                if (includeInactive || c is not Component { Enabled: false }) list.Add(c);
            }
        });
        return list;
    }

    /// <summary>
    /// The value is passed on to match as an argument, so callers can give static lambdas that
    /// capture nothing.
    /// </summary>
    private GameObject? FindFirst(Func<GameObject, string, bool> match, string value, bool includeInactive)
    {
        GameObject? found = null;
        WalkUntil(go =>
        {
            if ((includeInactive || go.ActiveInHierarchy) && match(go, value))
            {
                found = go;
                return true;
            }
            return false;
        });
        return found;
    }

    private void Walk(Action<GameObject> visit) => WalkUntil(go =>
    {
        visit(go);
        return false;
    });

    private void WalkUntil(Func<GameObject, bool> visit)
    {
        // A match in the active scene ends the search before the persistent scene is looked at.
        if (WalkScene(scenes.ActiveScene, visit)) return;
        WalkScene(scenes.Persistent, visit);
    }

    private static bool WalkScene(Scene scene, Func<GameObject, bool> visit)
    {
        for (var i = 0; i < scene.RootCount; i++)
        {
            if (WalkTree(scene.GetRoot(i), visit)) return true;
        }
        return false;
    }

    private static bool WalkTree(GameObject go, Func<GameObject, bool> visit)
    {
        // Returning here skips the whole subtree, so nothing below a destroyed object is visited.
        if (go.IsDestroyed) return false;
        // With roots A and C, and B under A, the order is A, B, C.
        if (visit(go)) return true;
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            if (WalkTree(go.Transform.GetChild(i).GameObject, visit)) return true;
        }
        return false;
    }
}
