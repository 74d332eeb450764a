/*
 * Keeps the registered canvases in a list that is sorted again before each read, so a changed sort
 * order needs no notice. Both ray casts walk that list from its end, the top canvas, and search
 * each tree through HitTree.
 */
using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// The live root canvases in draw order and the ray cast into them: highest sort order first, then the last drawn
/// element of a tree first, with canvas groups and masks taken into account.
/// </summary>
internal sealed class CanvasRaycaster
{
    private readonly List<Canvas> _canvases = [];
    private int _registrations;

    public int Count
    {
        get
        {
            SortCanvases();
            return _canvases.Count;
        }
    }

    public Canvas Get(int index)
    {
        SortCanvases();
        return _canvases[index];
    }

    public void Add(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        // A canvas removed and added again gets a higher number, so it moves above others of equal
        // sort order.
        c.Registration = ++_registrations;
        _canvases.Add(c);
    }

    public void Remove(Canvas c) => _canvases.Remove(c);

    public Graphic? Raycast(Vector2 screen)
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(_canvases[i].GameObject, screen, false, null);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing them.
    /// </summary>
    public void RaycastAll(Vector2 screen, List<Graphic> results)
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--) HitTree(_canvases[i].GameObject, screen, false, results);
    }

    /// <summary>
    /// With a null list the search ends at the first hit; with a list it collects hits and returns
    /// null.
    /// </summary>
    private static Graphic? HitTree(GameObject go, Vector2 screen, bool blocked, List<Graphic>? all)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        var group = CanvasGroup.Find(go);
        // A group that ignores its parents can reopen a blocked branch, so blocked only silences
        // this object's graphics, after the children were searched.
        if (group is not null) blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
        var mask = go.GetComponent<RectMask>();
        // A point outside the mask rules out the whole subtree, including this object's own
        // graphics.
        if (mask is { IsLive: true } && !mask.RectTransform.ContainsScreenPoint(screen)) return null;
        var t = go.Transform;
        // Children draw over their parent and later siblings over earlier ones, hence backwards
        // and before the object itself.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(t.GetChild(i).GameObject, screen, blocked, all);
            if (hit is not null && all is null) return hit;
        }
        if (blocked) return null;
        for (var i = go.ComponentCount - 1; i >= 0; i--)
        {
            if (go.GetComponentAt(i) is not Graphic { IsLive: true, RaycastTarget: true } g) continue;
            if (!g.RectTransform.ContainsScreenPoint(screen)) continue;
            if (all is null) return g;
            all.Add(g);
        }
        return null;
    }

    private void SortCanvases()
    {
        // Sort orders may change at any time. Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            // Sort orders 0, 5, 3 become 0, 3, 5: the 5 shifts up and 3 takes its place.
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Registration < b.Registration;
}
