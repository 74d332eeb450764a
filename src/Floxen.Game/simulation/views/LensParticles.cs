/*
 * Simulates a fixed pool of dots held in parallel arrays, where one index is one slot and a
 * lifetime above zero marks the slot as taken. OnCreate builds the images hidden, and OnUpdate
 * first turns emission rates into spawns, then ages, moves and fades the live dots. OnDisable
 * frees every slot. The effects and the dot sprite must be set before OnCreate, which reads them
 * once.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation.Views;

/// <summary>
/// Draws the lens's five particle effects inside the swatch as drifting dots: each effect's emission rate says how
/// many dots of its kind appear per second. The dots are a fixed pool, so a running lens allocates nothing.
/// </summary>
public sealed class LensParticles : Component
{
    public const int PoolSize = 64;

    private readonly Image[] _dots = new Image[PoolSize];
    private readonly Vector2[] _velocity = new Vector2[PoolSize];
    private readonly float[] _age = new float[PoolSize];
    private readonly float[] _life = new float[PoolSize];
    /// <summary>
    /// Fraction of a dot each effect has built up: at 5 dots per second and 0.016 s frames it gains
    /// 0.08 a frame, so the first dot comes on the 13th.
    /// </summary>
    private float[] _owed = [];

    /// <summary>The effects whose rates are drawn, with a colour and a dot size (canvas units) for each.</summary>
    public ParticleEmitter?[] effects = [];

    public Color[] colours = [];

    public float[] sizes = [];

    public Sprite? dot;

    public int LiveDots { get; private set; }

    protected override void OnCreate()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var image = Host.CreateObject("Lens Dot", GameObject).AddComponent<Image>();
            image.Sprite = dot;
            image.RaycastTarget = false;
            var rect = image.RectTransform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            image.GameObject.SetActive(false);
            _dots[i] = image;
        }
        _owed = new float[effects.Length];
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            _dots[i].GameObject.SetActive(false);
            _life[i] = 0;
        }
        LiveDots = 0;
        Array.Clear(_owed);
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var rect = GetComponent<RectTransform>();
        var half = rect is null ? new Vector2(100, 100) : rect.Size * 0.5f;
        // The second bound matters if effects is replaced by a longer array after creation: the
        // extra entries emit nothing.
        for (var e = 0; e < effects.Length && e < _owed.Length; e++)
        {
            var rate = effects[e]?.RateOverTime ?? 0f;
            _owed[e] = rate > 0 ? _owed[e] + rate * dt : 0;
            while (_owed[e] >= 1f)
            {
                // Paid even when Spawn finds no free slot, so a full pool drops dots instead of
                // saving them for a later burst.
                _owed[e] -= 1f;
                Spawn(e, half);
            }
        }
        var live = 0;
        for (var i = 0; i < PoolSize; i++)
        {
            if (_life[i] <= 0) continue;
            _age[i] += dt;
            var image = _dots[i];
            if (_age[i] >= _life[i])
            {
                _life[i] = 0;
                image.GameObject.SetActive(false);
                continue;
            }
            live++;
            var r = image.RectTransform;
            var p = r.AnchoredPosition + _velocity[i] * dt;
            // Velocity is left unchanged, so a dot reaching an edge stays against it until its
            // life ends.
            p = Vector2.Clamp(p, -half, half);
            r.AnchoredPosition = p;
            // Fade in and out so dots never pop.
            var t = _age[i] / _life[i];
            // With a life of 2 s, age 0.25 gives t = 0.125 and alpha 0.5; alpha is full from a
            // quarter to three quarters of the life.
            image.Alpha = MathF.Min(1f, MathF.Min(t, 1f - t) * 4f);
        }
        LiveDots = live;
    }

    private void Spawn(int effect, Vector2 half)
    {
        var slot = -1;
        for (var i = 0; i < PoolSize && slot < 0; i++)
        {
            if (_life[i] <= 0) slot = i;
        }
        if (slot < 0) return;
        var rnd = Host.Random;
        var image = _dots[slot];
        image.Color = effect < colours.Length ? colours[effect] : Color.White;
        var size = effect < sizes.Length ? sizes[effect] : 10f;
        var r = image.RectTransform;
        r.SizeDelta = new Vector2(size, size);
        r.AnchoredPosition = new Vector2(rnd.Range(-half.X, half.X), rnd.Range(-half.Y, half.Y)) * 0.85f;
        _velocity[slot] = new Vector2(rnd.Range(-12f, 12f), rnd.Range(-12f, 12f));
        _age[slot] = 0;
        // Must stay above zero, since this is what claims the slot.
        _life[slot] = rnd.Range(1.5f, 3f);
        image.Alpha = 0;
        image.GameObject.SetActive(true);
    }
}
