using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>Lets a cloud float slowly across the canvas and come back in from the other side.</summary>
public sealed class CloudDrift : Component
{
    /// <summary>Canvas units per second; negative drifts left.</summary>
    public float Speed { get; set; } = 18f;

    protected override void OnUpdate()
    {
        var rect = GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        if (rect is null || canvas is null) return;
        var width = canvas.Size.X;
        var p = rect.AnchoredPosition;
        p.X += Speed * Host.Time.DeltaTime;
        var margin = rect.Size.X;
        if (p.X > width * 0.5f + margin) p.X = -width * 0.5f - margin;
        if (p.X < -width * 0.5f - margin) p.X = width * 0.5f + margin;
        rect.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
