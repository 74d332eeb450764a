using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Plant.View;

/// <summary>
/// Shows the pictures of its object through a unit that stands in front of them, as a tinted outline: a pipe behind a
/// tall unit, the engineer repairing behind one, the cursor ring on a cell behind one. Pictures in plain sight keep
/// their own look, so the outline always means "this is hidden here".
/// </summary>
public sealed class SeeThroughTarget : Component
{
    /// <summary>Samples across and up each picture when measuring how much of it is covered.</summary>
    public const int Samples = 6;

    /// <summary>A soft light blue for the plant's own things.</summary>
    public static readonly Color PlantTint = new(0.85f, 0.96f, 1f, 0.95f);

    /// <summary>A warm yellow for the engineer and the cursor ring, which the child follows.</summary>
    public static readonly Color PlayerTint = new(1f, 0.86f, 0.25f, 0.95f);

    public Color tint = PlantTint;

    /// <summary>Share of a picture's drawn samples that must be covered before it shows through.</summary>
    public float hiddenShare = 0.25f;

    /// <summary>Pictures on layers from this one up (signs, markers) are drawn over the plant already and are left alone.</summary>
    public int topLayer = SortingLayers.SeeThrough;

    private readonly List<SpriteRenderer> _pictures = [];

    /// <summary>Whether any of the object's pictures showed through at the last look.</summary>
    public bool Hidden { get; private set; }

    // After everything has moved this frame, so the outline sits where the picture is drawn.
    protected override void OnLateUpdate() => Refresh();

    public void Refresh()
    {
        _pictures.Clear();
        GameObject.GetComponentsInChildren(_pictures);
        var occluders = SeeThroughOccluders.Of(Host).Pictures;
        var hidden = false;
        for (var i = 0; i < _pictures.Count; i++)
        {
            var p = _pictures[i];
            var show = p.SortingLayer < topLayer && CoveredShare(Host.Rendering, p, occluders, GameObject) >= hiddenShare;
            p.SeeThrough = show ? tint : Color.Clear;
            hidden |= show;
        }
        Hidden = hidden;
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < _pictures.Count; i++)
        {
            if (!_pictures[i].IsDestroyed) _pictures[i].SeeThrough = Color.Clear;
        }
        Hidden = false;
    }

    /// <summary>
    /// The share (0..1) of <paramref name="picture"/>'s drawn samples that some occluder, drawn after it, covers with
    /// its own drawn pixels. Occluders under <paramref name="own"/> are the same object's and never hide it.
    /// </summary>
    public static float CoveredShare(RenderQueue rendering, SpriteRenderer picture, IReadOnlyList<SpriteRenderer> occluders, GameObject? own)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(occluders);
        if (!picture.IsVisible) return 0f;
        var (min, max) = Bounds(picture);
        // Most pictures have no unit anywhere near: one rectangle test each settles them.
        var near = false;
        for (var k = 0; k < occluders.Count && !near; k++)
        {
            var (omin, omax) = Bounds(occluders[k]);
            near = occluders[k] != picture && omin.X < max.X && omax.X > min.X && omin.Y < max.Y && omax.Y > min.Y;
        }
        if (!near) return 0f;
        var drawn = 0;
        var covered = 0;
        for (var j = 0; j < Samples; j++)
        {
            for (var i = 0; i < Samples; i++)
            {
                var at = new Vector3(min.X + (max.X - min.X) * (i + 0.5f) / Samples, min.Y + (max.Y - min.Y) * (j + 0.5f) / Samples, 0);
                if (picture.AlphaAt(at) < 0.1f) continue;
                drawn++;
                if (Covers(rendering, picture, occluders, own, at)) covered++;
            }
        }
        return drawn == 0 ? 0f : covered / (float)drawn;
    }

    private static bool Covers(RenderQueue rendering, SpriteRenderer picture, IReadOnlyList<SpriteRenderer> occluders, GameObject? own, Vector3 at)
    {
        for (var k = 0; k < occluders.Count; k++)
        {
            var o = occluders[k];
            if (o == picture || !o.IsVisible || (own is not null && IsUnder(o.GameObject, own))) continue;
            if (o.AlphaAt(at) >= 0.5f && rendering.DrawsBefore(picture, o)) return true;
        }
        return false;
    }

    /// <summary>The world rectangle a renderer's picture fills, rotation aside.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(SpriteRenderer r)
    {
        ArgumentNullException.ThrowIfNull(r);
        if (r.Sprite is not { } sprite) return (Vector2.Zero, Vector2.Zero);
        var scale = r.Transform.LossyScale;
        var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pivot = sprite.Pivot;
        if (r.FlipX ^ (scale.X < 0)) pivot.X = 1f - pivot.X;
        if (r.FlipY ^ (scale.Y < 0)) pivot.Y = 1f - pivot.Y;
        var at = r.Transform.Position2;
        var min = at - size * pivot;
        return (min, min + size);
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var g = go; g is not null; g = g.Parent)
        {
            if (g == root) return true;
        }
        return false;
    }
}
