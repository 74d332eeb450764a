using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Plant.View;

/// <summary>
/// Makes a build arrow easy to find: the arrow pulses, and a hand presses on its cell and slides one cell outward,
/// the gesture that draws a pipe that way.
/// </summary>
public sealed class DrawCellHint : Component
{
    /// <summary>Seconds of one press-and-slide of the hand; the arrow pulses twice in that time.</summary>
    public const float SlideSeconds = 1.4f;

    /// <summary>How much larger the arrow grows at the top of its pulse.</summary>
    public const float PulseGrowth = 0.18f;

    public Direction side;

    private float clock;
    private Vector3 step;
    private GameObject? hand;

    /// <summary>The hand's offset from the arrow's cell, in the arrow's space; grows from none to one cell each slide.</summary>
    public Vector3 HandOffset => hand?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>The arrow's scale this frame.</summary>
    public float Pulse { get; private set; } = 1f;

    protected override void OnStart()
    {
        var grid = TileManager.GetInstance(Host).Map.Grid;
        var d = Directions.Step(side);
        step = grid.CellToLocal(d.X, d.Y);
        hand = Host.CreateObject("Hand Hint", GameObject);
        if (!Host.Assets.HasSprite(PlantArt.Hand)) return;
        hand.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Host.Assets.GetSprite(PlantArt.Hand);
            r.SortingLayer = SortingLayers.Effects;
        });
    }

    // Restarts with the press on the arrow's own cell whenever the arrows come back.
    protected override void OnEnable() => clock = 0f;

    protected override void OnUpdate()
    {
        clock += Time.UnscaledDeltaTime;
        var phase = clock % SlideSeconds / SlideSeconds;
        Pulse = 1f + PulseGrowth * 0.5f * (1f - MathF.Cos(phase * MathF.Tau * 2f));
        Transform.LocalScale = new Vector3(Pulse, Pulse, 1f);
        if (hand is null) return;
        // A short rest with the finger down, then the slide, eased so it reads as a finger dragging.
        var slide = Math.Clamp((phase - 0.2f) / 0.7f, 0f, 1f);
        slide = slide * slide * (3f - 2f * slide);
        hand.Transform.LocalPosition = step * (slide / Pulse);
    }
}
