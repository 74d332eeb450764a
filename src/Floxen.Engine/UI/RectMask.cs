namespace Floxen.Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for the pointer (scroll view viewports).</summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The screen rectangle that <paramref name="go"/> is clipped to, or false when nothing clips it.</summary>
    public static bool TryGetClip(GameObject go, out Rect clip)
    {
        var found = false;
        clip = default;
        for (var g = go.Parent; g is not null; g = g.Parent)
        {
            var mask = g.GetComponent<RectMask>();
            if (mask is null || !mask.IsLive) continue;
            var r = mask.RectTransform.ScreenRect;
            clip = found ? clip.Intersect(r) : r;
            found = true;
        }
        return found;
    }
}
