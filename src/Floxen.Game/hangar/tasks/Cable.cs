/*
 * Keeps a line of two points: the first stays where OnStart put it, the second is moved on update
 * to follow this object's RectTransform.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>A hose drawn from its fixed start to the piece being dragged.</summary>
public sealed class Cable : Component
{
    public RectTransform? rectTransform;
    public Vector2 startPos;
    public Vector2 endPos;
    public Vector2 offset = new(0, -40);
    public UILineRenderer? line;

    protected override void OnStart()
    {
        rectTransform ??= GetComponent<RectTransform>();
        if (rectTransform is null) return;
        startPos = rectTransform.AnchoredPosition + offset;
        endPos = startPos + offset;
        line?.points.Clear();
        line?.points.Add(startPos);
        line?.points.Add(endPos);
    }

    protected override void OnUpdate()
    {
        if (rectTransform is null || line is null || line.points.Count < 2) return;
        var toStart = line.points[0] - line.points[1];
        // Coinciding points have no direction to normalise, so the y axis stands in.
        var dir = toStart.LengthSquared() > 1e-6f ? Vector2.Normalize(toStart) : Vector2.UnitY;
        // The end keeps the length of offset, 40 by default, between itself and the piece's
        // position.
        line.points[1] = rectTransform.AnchoredPosition + dir * offset.Length();
        line.Rebuild();
    }
}
