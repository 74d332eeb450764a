using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Flight;

/// <summary>
/// Shows particle effects on a screen panel: it runs the effects itself (they stay switched off, so the world's
/// camera never draws them) and lays each live particle out as a small coloured piece from a fixed pool.
/// </summary>
public sealed class ConfettiView : Component
{
    public const int PoolSize = 160;

    private readonly Image[] _pieces = new Image[PoolSize];

    /// <summary>The effects shown; each one's particles are placed around its object's spot on the panel.</summary>
    public ParticleEmitter?[] effects = [];

    /// <summary>Where each effect sits on the panel, in canvas units from its centre.</summary>
    public Vector2[] origins = [];

    /// <summary>Canvas units per particle unit.</summary>
    public float scale = 60f;

    public Color[] colours = [Color.White];

    public Sprite? piece;

    public int LivePieces { get; private set; }

    protected override void OnCreate()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var image = Host.CreateObject("Confetti Piece", GameObject).AddComponent<Image>();
            image.Sprite = piece;
            image.RaycastTarget = false;
            var rect = image.RectTransform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            image.GameObject.SetActive(false);
            _pieces[i] = image;
        }
        for (var e = 0; e < effects.Length; e++)
        {
            if (effects[e] is { } fx) fx.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        for (var e = 0; e < effects.Length; e++) effects[e]?.Stop(clear: true);
        for (var i = 0; i < PoolSize; i++) _pieces[i].GameObject.SetActive(false);
        LivePieces = 0;
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        var used = 0;
        for (var e = 0; e < effects.Length; e++)
        {
            var fx = effects[e];
            if (fx is null) continue;
            fx.Simulate(dt);
            var origin = e < origins.Length ? origins[e] : Vector2.Zero;
            var at = fx.Transform.Position;
            var particles = fx.Particles;
            for (var p = 0; p < particles.Length && used < PoolSize; p++)
            {
                ref readonly var particle = ref particles[p];
                var image = _pieces[used];
                var colour = colours.Length == 0 ? Color.White : colours[(p + e * 7) % colours.Length];
                image.Color = colour.WithAlpha(particle.Color.A);
                var rect = image.RectTransform;
                rect.AnchoredPosition = origin + new Vector2(particle.Position.X - at.X, particle.Position.Y - at.Y) * scale;
                var size = particle.Size * scale;
                // Pieces tumble: their width swings with the particle's spin.
                rect.SizeDelta = new Vector2(size * (0.35f + 0.65f * MathF.Abs(MathF.Cos(particle.Rotation * MathF.PI / 180f))), size * 0.6f);
                if (!image.GameObject.ActiveSelf) image.GameObject.SetActive(true);
                used++;
            }
        }
        for (var i = used; i < LivePieces; i++) _pieces[i].GameObject.SetActive(false);
        LivePieces = used;
    }
}
