/*
 * Remembers where the object has been in a ring buffer and turns that path into quads for the
 * render queue. Each late update runs Advance, which ages the points, expires old ones and may
 * drop a new one; AppendDrawItems then walks the same buffer from newest to oldest without
 * changing it. Points stay in the order they were dropped, and both expiry and drawing rely on
 * that.
 */
using System.Numerics;

namespace Floxen.Engine.Drawing;

/// <summary>
/// A ribbon behind a moving object: points dropped every <see cref="MinVertexDistance"/>, each living
/// <see cref="Lifetime"/> seconds, drawn as quads from the newest (start width and colour) to the oldest (end ones).
/// </summary>
public sealed class TrailRenderer : Component
{
    internal int RenderSlot = -1;

    /// <summary>
    /// Parallel ring buffers: live point i sits at (_first + i) % length in both, so they must keep
    /// equal lengths.
    /// </summary>
    private Vector3[] _points = new Vector3[128];
    private float[] _ages = new float[128];
    private int _first;
    private int _count;

    /// <summary>Seconds a point lives.</summary>
    public float Lifetime { get; set; } = 1f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public int SortingLayer { get; set; } = SortingLayers.Effects;

    public int SortingOrder { get; set; }

    public long Serial { get; internal set; } = -1;

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, oldest first.</summary>
    public Vector3 GetPoint(int index) => _points[(_first + index) % _points.Length];

    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    /// <summary>Ages the points and drops a new one when the object moved far enough.</summary>
    public void Advance(float dt)
    {
        // A NaN step would make every age NaN, and such points would never pass the expiry test.
        if (dt < 0 || !float.IsFinite(dt)) dt = 0;
        var n = _points.Length;
        for (var i = 0; i < _count; i++) _ages[(_first + i) % n] += dt;
        // All points age equally and start at 0, so the oldest is at the front and the loop can
        // stop at the first survivor.
        while (_count > 0 && _ages[_first] >= Lifetime)
        {
            _first = (_first + 1) % n;
            _count--;
        }
        if (!Emitting) return;
        var p = Transform.Position;
        // The floor keeps a motionless object from adding a point per frame when MinVertexDistance
        // is 0.
        if (_count > 0 && Vector3.Distance(GetPoint(_count - 1), p) < MathF.Max(0.0001f, MinVertexDistance)) return;
        // Must precede the slot calculation, since growing resets _first and changes the length.
        if (_count == n) Grow();
        var slot = (_first + _count) % _points.Length;
        _points[slot] = p;
        _ages[slot] = 0;
        _count++;
    }

    protected override void OnEnable()
    {
        Host.Rendering.Register(this);
        // Otherwise a re-enabled trail would stretch from its old position to the new one.
        Clear();
    }

    protected override void OnDisable() => Host.Rendering.Unregister(this);

    protected override void OnLateUpdate() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime);

    internal void AppendDrawItems(RenderQueue queue, RenderQueue.View view)
    {
        if (_count == 0) return;
        var head = Transform.Position;
        var depth = queue.DepthOf(head);
        // Leaves 2^20 sequence numbers per serial; a point uses at most two.
        var seq = Serial << 20;
        var life = MathF.Max(0.0001f, Lifetime);
        // Starting at the live position joins the ribbon to the object between drops.
        var prev = head;
        var prevT = 0f;
        // Newest first: from the object back to the oldest point.
        for (var i = _count - 1; i >= 0; i--)
        {
            var idx = (_first + i) % _points.Length;
            var p = _points[idx];
            var t = Math.Clamp(_ages[idx] / life, 0f, 1f);
            var seg = p - prev;
            var len = new Vector2(seg.X, seg.Y).Length();
            // Uses the mean age of both ends: widths 0.2 to 0 with ages 0.4 and 0.6 give 0.1.
            var width = StartWidth + (EndWidth - StartWidth) * (prevT + t) * 0.5f;
            var tint = Color.Lerp(StartColor, EndColor, (prevT + t) * 0.5f);
            if (len > 0.0001f && width > 0 && tint.A > 0)
            {
                var mid = (prev + p) * 0.5f;
                var angle = MathF.Atan2(seg.Y, seg.X) * 180f / MathF.PI;
                var item = RenderQueue.MakeItem(queue.WhiteSprite, mid, angle, new Vector2(len, width), false, false, tint);
                if (view.Overlaps(item)) Add(queue, ref item, depth, seq++);
                // A dot as wide as the segment covers the notch where two quads meet at an angle.
                var joint = RenderQueue.MakeItem(queue.RoundDot, p, 0, new Vector2(width, width), false, false, tint);
                if (view.Overlaps(joint)) Add(queue, ref joint, depth, seq++);
            }
            prev = p;
            prevT = t;
        }
    }

    private void Add(RenderQueue queue, ref DrawItem item, float depth, long seq)
    {
        item.SortingLayer = SortingLayer;
        item.SortingOrder = SortingOrder;
        item.Depth = depth;
        item.Sequence = seq;
        queue.Append(item);
    }

    private void Grow()
    {
        var n = _points.Length;
        var points = new Vector3[n * 2];
        var ages = new float[n * 2];
        // Unwraps oldest first: with 128 slots and _first at 5, slot 5 moves to 0 and slot 4 to
        // 127.
        for (var i = 0; i < _count; i++)
        {
            points[i] = _points[(_first + i) % n];
            ages[i] = _ages[(_first + i) % n];
        }
        _points = points;
        _ages = ages;
        _first = 0;
    }
}
