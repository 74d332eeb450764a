using System.Numerics;

namespace Floxen.Engine.Drawing;

/// <summary>
/// Sprays pooled particles from its object: a rate per second, a rate per world unit moved, and bursts through
/// <see cref="Emit"/>. Particles live in world space, so a moving emitter leaves them behind. The pool is sized by
/// <see cref="MaxParticles"/>; when it is full new particles are skipped.
/// </summary>
public sealed class ParticleEmitter : Component
{
    internal int RenderSlot = -1;

    private Particle[] _particles = new Particle[200];
    private readonly List<IParticleCollisionHandler> _hits = [];
    private int _count;
    private float _timeDebt;
    private float _distanceDebt;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;
    private float _playTime;
    private uint _rng;

    /// <summary>Picture of every particle; null uses the engine's soft dot.</summary>
    public Sprite? Sprite { get; set; }

    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles per world unit the emitter moves.</summary>
    public float RateOverDistance { get; set; }

    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    public float StartSpeedMin { get; set; } = 1f;

    public float StartSpeedMax { get; set; } = 2f;

    public float StartSizeMin { get; set; } = 0.2f;

    public float StartSizeMax { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Scales the start size of particles spawned from now on.</summary>
    public float StartSizeMultiplier { get; set; } = 1f;

    /// <summary>
    /// When set, a particle that lands inside a collider whose object has an <see cref="IParticleCollisionHandler"/>
    /// dies there and each such handler hears of it.
    /// </summary>
    public bool Collides { get; set; }

    /// <summary>Colour at the end of life; null fades the start colour out.</summary>
    public Color? EndColor { get; set; }

    /// <summary>World units per second squared, e.g. (0, -9.81) for falling drops.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Emission direction in degrees counter-clockwise from the object's right, turned with the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width in degrees of the cone particles leave in.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    public float AngularSpeedMax { get; set; }

    /// <summary>Seconds the emitter keeps emitting after <see cref="Play"/>; 0 emits until stopped.</summary>
    public float Duration { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public int SortingLayer { get; set; } = SortingLayers.Effects;

    public int SortingOrder { get; set; }

    /// <summary>Seed of this emitter's own random stream; null takes one from the host's random source.</summary>
    public int? Seed { get; set; }

    public long Serial { get; internal set; } = -1;

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n == _particles.Length) return;
            Array.Resize(ref _particles, n);
            _count = Math.Min(_count, n);
        }
    }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or still showing particles.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        IsEmitting = true;
        _playTime = 0;
        _hasLastPosition = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        _timeDebt = 0;
        _distanceDebt = 0;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Spawns <paramref name="count"/> particles at once at the emitter.</summary>
    public void Emit(int count)
    {
        var p = GameObject is null ? Vector3.Zero : Transform.Position;
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn(p);
    }

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0 || !float.IsFinite(dt)) return;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += new Vector3(p.Velocity * dt, 0);
            if (Collides && GameObject is not null && Host.Physics.OverlapPoint(new Vector2(p.Position.X, p.Position.Y)) is { } hit && Hit(hit))
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Rotation += p.AngularVelocity * dt;
            var t = p.NormalizedAge;
            p.Size = p.StartSize * (1f + (EndSizeScale - 1f) * t);
            p.Color = Color.Lerp(p.StartColor, EndColor ?? p.StartColor.WithAlpha(0f), t);
            i++;
        }
        var position = Transform.Position;
        if (!_hasLastPosition)
        {
            _lastPosition = position;
            _hasLastPosition = true;
        }
        if (IsEmitting)
        {
            _playTime += dt;
            if (Duration > 0 && _playTime >= Duration) IsEmitting = false;
        }
        if (IsEmitting)
        {
            _timeDebt += MathF.Max(0, RateOverTime) * dt;
            var n = (int)_timeDebt;
            _timeDebt -= n;
            for (var i = 0; i < n && _count < _particles.Length; i++) Spawn(position);
            var moved = position - _lastPosition;
            var distance = new Vector2(moved.X, moved.Y).Length();
            if (RateOverDistance > 0 && distance > 0)
            {
                // A jump across the map must not flood the pool: at most one pool's worth per step.
                _distanceDebt = MathF.Min(_distanceDebt + RateOverDistance * distance, _particles.Length);
                var m = (int)_distanceDebt;
                _distanceDebt -= m;
                for (var i = 0; i < m && _count < _particles.Length; i++) Spawn(Vector3.Lerp(_lastPosition, position, (i + 1f) / m));
            }
        }
        _lastPosition = position;
    }

    /// <summary>
    /// Without a seed the stream comes from the object's name and place, so sprays repeat run to run without taking a
    /// roll from the game's random source.
    /// </summary>
    protected override void OnCreate()
    {
        if (Seed is { } seed)
        {
            _rng = (uint)seed | 1u;
            return;
        }
        var h = 2_166_136_261u;
        foreach (var ch in GameObject.Name) h = (h ^ ch) * 16_777_619u;
        var p = Transform.Position;
        h = (h ^ (uint)BitConverter.SingleToInt32Bits(p.X)) * 16_777_619u;
        h = (h ^ (uint)BitConverter.SingleToInt32Bits(p.Y)) * 16_777_619u;
        _rng = h | 1u;
    }

    protected override void OnEnable()
    {
        Host.Rendering.Register(this);
        _hasLastPosition = false;
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Host.Rendering.Unregister(this);
        Stop(clear: true);
    }

    protected override void OnUpdate() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime);

    internal void AppendDrawItems(RenderQueue queue, RenderQueue.View view)
    {
        var sprite = Sprite ?? queue.SoftDot;
        var depth = queue.DepthOf(Transform.Position);
        var natural = sprite.WorldSize;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            if (p.Color.A <= 0f || !view.Overlaps(p.Position, p.Size)) continue;
            // Particle size is the larger side of the picture, whatever its pixels per unit.
            var k = p.Size / MathF.Max(natural.X, natural.Y);
            var item = RenderQueue.MakeItem(sprite, p.Position, p.Rotation, new Vector2(k, k), false, false, p.Color);
            item.SortingLayer = SortingLayer;
            item.SortingOrder = SortingOrder;
            item.Depth = depth;
            item.Sequence = (Serial << 20) + i;
            queue.Append(item);
        }
    }

    private bool Hit(Physics.Collider2D collider)
    {
        if (collider.GameObject == GameObject) return false;
        _hits.Clear();
        collider.GameObject.GetComponents(_hits);
        // Only what listens stops a particle; zones and scenery let it fall through.
        for (var i = 0; i < _hits.Count; i++) _hits[i].OnParticleCollision(this);
        return _hits.Count > 0;
    }

    private void Spawn(Vector3 at)
    {
        var angle = (Direction + (GameObject is null ? 0 : Transform.Rotation) + (Next() - 0.5f) * Spread) * MathF.PI / 180f;
        var speed = Lerp(StartSpeedMin, StartSpeedMax, Next());
        var offset = Vector2.Zero;
        if (ShapeRadius > 0)
        {
            var a = Next() * MathF.Tau;
            var r = ShapeRadius * MathF.Sqrt(Next());
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var size = Lerp(StartSizeMin, StartSizeMax, Next()) * StartSizeMultiplier;
        _particles[_count++] = new Particle
        {
            Position = at + new Vector3(offset, 0),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = MathF.Max(0.001f, Lerp(StartLifetimeMin, StartLifetimeMax, Next())),
            StartSize = size,
            Size = size,
            StartColor = StartColor,
            Color = StartColor,
            Rotation = Next() * 360f,
            AngularVelocity = (Next() * 2f - 1f) * AngularSpeedMax,
        };
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>xorshift32: a private stream, so one emitter's sparks never shift the game's other random rolls.</summary>
    private float Next()
    {
        if (_rng == 0) _rng = 0x9E3779B9u;
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng >> 8) * (1f / 16_777_216f);
    }
}
