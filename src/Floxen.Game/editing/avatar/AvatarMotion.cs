using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Editing.Avatar;

/// <summary>
/// Brings the avatar's body to life without frame art: a bouncing jog while it walks, a quick tool swing while it
/// repairs, a hop when a build lands, and slow breathing when it stands. Runs on the body object, after the walk has
/// set which way the body faces, in scaled time so pause freezes it.
/// </summary>
public sealed class AvatarMotion : Component
{
    public const float JogStepsPerSecond = 2.6f;
    public const float JogHeight = 0.07f;
    public const float WorkSwingsPerSecond = 3.2f;
    public const float HopSeconds = 0.45f;

    private Animator? _animator;
    private PlayerActionController? _controller;
    private Vector3 _rest;
    private Vector3 _lastAvatar;
    private bool _started;
    private float _phase;
    private float _hop;
    private float _lift;
    private float _tilt;
    private float _stretch = 1f;

    /// <summary>What the body shows this frame, for tests and for the sounds that may follow it.</summary>
    public AvatarPose Pose { get; private set; }

    /// <summary>How far the body is lifted off its resting place, in world units.</summary>
    public float Lift => _lift;

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        _controller = GetComponentInParent<PlayerActionController>();
        _rest = Transform.LocalPosition;
        _lastAvatar = AvatarPosition();
        if (_animator is not null) _animator.Played += OnPlayed;
        _started = true;
    }

    protected override void OnLateUpdate()
    {
        if (!_started) return;
        var dt = Time.FrameDeltaTime;
        var avatar = AvatarPosition();
        var moved = Vector3.DistanceSquared(avatar, _lastAvatar) > 1e-8f;
        _lastAvatar = avatar;
        if (dt <= 0f) return;

        float lift, tilt, stretch;
        if (_hop > 0f)
        {
            Pose = AvatarPose.Hop;
            _hop = MathF.Max(0f, _hop - dt);
            var t = 1f - _hop / HopSeconds;
            lift = MathF.Sin(t * MathF.PI) * 0.16f;
            tilt = 0f;
            stretch = 1f + MathF.Sin(t * MathF.PI) * 0.08f;
        }
        else if (moved)
        {
            Pose = AvatarPose.Jog;
            _phase += dt * JogStepsPerSecond * MathF.PI;
            var s = MathF.Sin(_phase);
            lift = MathF.Abs(s) * JogHeight;
            tilt = s * 5f;
            stretch = 1f + (MathF.Abs(s) - 0.5f) * 0.06f;
        }
        else if (IsRepairing())
        {
            Pose = AvatarPose.Work;
            _phase += dt * WorkSwingsPerSecond * MathF.PI;
            var s = MathF.Abs(MathF.Sin(_phase));
            lift = s * 0.03f;
            // Leaning into the unit on each swing, as if tightening a bolt.
            tilt = -s * 14f * Facing();
            stretch = 1f - s * 0.05f;
        }
        else
        {
            Pose = AvatarPose.Idle;
            _phase += dt * 0.5f * MathF.PI;
            lift = 0f;
            tilt = 0f;
            stretch = 1f + MathF.Sin(_phase) * 0.015f;
        }
        // Eased so a change of pose never snaps.
        var k = Math.Clamp(dt * 18f, 0f, 1f);
        _lift += (lift - _lift) * k;
        _tilt += (tilt - _tilt) * k;
        _stretch += (stretch - _stretch) * k;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_animator is not null) _animator.Played -= OnPlayed;
    }

    private void OnPlayed(string state)
    {
        if (state == PlayerActionController.BuildState) _hop = HopSeconds;
    }

    protected override void OnDisable()
    {
        if (!_started) return;
        _lift = 0f;
        _tilt = 0f;
        _stretch = 1f;
        Apply();
    }

    private void Apply()
    {
        // Lifting the body must not change what it is drawn in front of: z moves so its depth stays put.
        var axis = Host.Rendering.SortAxis;
        var dz = axis.Z != 0f ? -_lift * axis.Y / axis.Z : 0f;
        Transform.LocalPosition = _rest + new Vector3(0f, _lift, dz);
        Transform.LocalRotation = _tilt;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X < 0 ? -1f : 1f, _stretch, scale.Z);
    }

    private float Facing() => Transform.LocalScale.X < 0 ? -1f : 1f;

    private bool IsRepairing() => _controller?.currentAction is PlayerFix { IsFinished: false, moveAction: { IsFinished: true } };

    private Vector3 AvatarPosition() => _controller is { IsDestroyed: false } c ? c.Transform.Position : Transform.Position;
}
