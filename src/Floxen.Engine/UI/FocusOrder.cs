using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// The focusable controls the player can reach, in reading order: rows from the top of the screen down, each row left
/// to right. Canvases are taken from the top down until one covers the whole screen with something that takes the
/// pointer (a dialog's backdrop, an open list's blocker, a menu's background): what lies under it is out of reach,
/// as it is for a finger. Controls scrolled out of a scroll view stay in the order (focusing one scrolls it into view).
/// Gathered only when a key asks for it, into lists kept between uses.
/// </summary>
internal sealed class FocusOrder
{
    private readonly List<Component> _items = [];
    private readonly List<Rect> _rects = [];
    private bool _covered;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public Rect RectAt(int index) => _rects[index];

    public int IndexOf(Component? c)
    {
        if (c is null) return -1;
        for (var i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i], c)) return i;
        }
        return -1;
    }

    public void Gather(EventSystem ui, Vector2 screen)
    {
        _items.Clear();
        _rects.Clear();
        var view = new Rect(0, 0, screen.X, screen.Y);
        _covered = false;
        for (var i = ui.CanvasCount - 1; i >= 0 && !_covered; i--)
        {
            var canvas = ui.GetCanvas(i);
            if (canvas.IsLive) Walk(canvas.GameObject, view, view, false, false);
        }
        Sort();
    }

    /// <summary>The nearest control from <paramref name="from"/> in a direction, or -1; straight lines beat diagonals.</summary>
    public int Nearest(int from, Vector2 dir)
    {
        var origin = _rects[from].Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _rects.Count; i++)
        {
            if (i == from) continue;
            var d = _rects[i].Center - origin;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private void Walk(GameObject go, Rect clip, Rect view, bool passThrough, bool scrolls)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group is { IsLive: true, Alpha: <= 0f }) return;
        if (group is { IsLive: true }) passThrough = group.IgnoreParentGroups ? !group.BlocksRaycasts : passThrough || !group.BlocksRaycasts;
        if (!passThrough && !_covered) _covered = Covers(go, view);
        // Inside a scroll view on screen, a control scrolled out of sight still counts: focusing it scrolls it in.
        if (!scrolls && go.GetComponent<ScrollView>() is { IsLive: true } sv && sv.RectTransform.ScreenRect is var sr && sr.Overlaps(clip))
        {
            scrolls = true;
        }
        var mask = go.GetComponent<RectMask>();
        if (mask is { IsLive: true } && !scrolls) clip = clip.Intersect(mask.RectTransform.ScreenRect);
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not (IFocusable f and Component { IsLive: true } c) || !f.CanFocus) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null) break;
            var r = rt.ScreenRect;
            // Scrolled out of its view or off the screen: out of reach until it is shown.
            if (r.Width > 0 && r.Height > 0 && clip.Width > 0 && clip.Height > 0 && (scrolls || r.Overlaps(clip)))
            {
                _items.Add(c);
                _rects.Add(r);
            }
            break;
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, clip, view, passThrough, scrolls);
    }

    private static bool Covers(GameObject go, Rect view)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not Graphic { IsLive: true, RaycastTarget: true } g) continue;
            var r = g.RectTransform.ScreenRect;
            if (r.X <= view.X + 1 && r.Y <= view.Y + 1 && r.X + r.Width >= view.Width - 1 && r.Y + r.Height >= view.Height - 1) return true;
        }
        return false;
    }

    private void Sort()
    {
        // By top edge (screen y grows upwards), then rows: what starts within the first one's height shares its row.
        for (var i = 1; i < _items.Count; i++)
        {
            for (var j = i; j > 0 && Above(_rects[j], _rects[j - 1]); j--) Swap(j, j - 1);
        }
        var start = 0;
        while (start < _items.Count)
        {
            var band = _rects[start];
            var end = start + 1;
            while (end < _items.Count && _rects[end].Center.Y >= band.Y) end++;
            for (var i = start + 1; i < end; i++)
            {
                for (var j = i; j > start && _rects[j].X < _rects[j - 1].X; j--) Swap(j, j - 1);
            }
            start = end;
        }
    }

    private static bool Above(Rect a, Rect b) => a.Y + a.Height > b.Y + b.Height || (a.Y + a.Height == b.Y + b.Height && a.X < b.X);

    private void Swap(int a, int b)
    {
        (_items[a], _items[b]) = (_items[b], _items[a]);
        (_rects[a], _rects[b]) = (_rects[b], _rects[a]);
    }
}
