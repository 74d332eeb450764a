/*
 * Checks how AvatarMotion moves the avatar's body as the controller walks, works and builds. The
 * constructor adds the component to the body of a ready avatar, and the tests then step frames and
 * read its Pose and Lift along with the body's transform. Dispose closes the world after each
 * test.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Avatar;

namespace Floxen.Game.Tests.Editing.Avatar;

public sealed class AvatarMotionTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithAvatar(new CellPos(8, 4));
    private readonly AvatarMotion _motion;

    public AvatarMotionTests()
    {
        _motion = _w.Body.GameObject.AddComponent<AvatarMotion>();
        _w.Frames(1);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// How far the body's drawing depth is from that of the avatar's own position; zero means the
    /// lift has not changed the drawing order.
    /// </summary>
    private float DepthGap()
    {
        var queue = _w.Host.Rendering;
        return queue.DepthOf(_w.Body.Transform.Position) - queue.DepthOf(_w.Position);
    }

    [Fact]
    public void The_body_bounces_while_walking_without_changing_what_it_is_drawn_in_front_of_and_settles_when_it_arrives()
    {
        _w.Controller.QueueMove(new CellPos(2, 4));
        var highest = 0f;
        var poses = new HashSet<AvatarPose>();
        // Runs until no action is current or queued. The cap of 2000 frames keeps a walk that
        // never ends from hanging the test.
        for (var i = 0; i < 2000 && (_w.Controller.currentAction is not null || _w.Controller.actionQ.Count > 0); i++)
        {
            _w.Frames(1);
            poses.Add(_motion.Pose);
            highest = MathF.Max(highest, _motion.Lift);
            Assert.Equal(0f, DepthGap(), 3);
        }
        Assert.Contains(AvatarPose.Jog, poses);
        // Lift is sampled once a frame and may miss the very top, so half the height is enough;
        // the 1% above allows for rounding.
        Assert.InRange(highest, AvatarMotion.JogHeight * 0.5f, AvatarMotion.JogHeight * 1.01f);
        // Walking left: the lift keeps the body facing the way it went.
        Assert.True(_w.Body.Transform.LocalScale.X < 0);

        _w.Frames(60);
        Assert.Equal(AvatarPose.Idle, _motion.Pose);
        Assert.Equal(0f, _motion.Lift, 3);
        Assert.Equal(0f, _w.Body.Transform.LocalRotation, 2);
    }

    [Fact]
    public void Pausing_freezes_the_body_where_it_is()
    {
        _w.Controller.QueueMove(new CellPos(2, 4));
        _w.Frames(10);
        _w.Host.Time.TimeScale = 0f;
        // Read after time stops, with no frame between, so any later change would be movement
        // during the pause.
        var lift = _motion.Lift;
        var position = _w.Body.Transform.LocalPosition;
        _w.Frames(30);
        Assert.Equal(lift, _motion.Lift);
        Assert.Equal(position, _w.Body.Transform.LocalPosition);
    }

    [Fact]
    public void At_a_broken_unit_the_body_swings_at_the_work_until_the_sign_is_gone_then_stands_idle()
    {
        var (_, sign) = _w.BrokenUnit(new CellPos(8, 7));
        sign.Tap();
        var worked = false;
        for (var i = 0; i < 2000 && sign.GameObject.ActiveSelf; i++)
        {
            _w.Frames(1);
            // Stays true once a single frame has shown both the work pose and a clear swing.
            worked |= _motion.Pose == AvatarPose.Work && MathF.Abs(_w.Body.Transform.LocalRotation) > 3f;
        }
        // Also catches the loop running out of frames with the sign still up.
        Assert.False(sign.GameObject.ActiveSelf);
        Assert.True(worked);
        _w.Frames(60);
        Assert.Equal(AvatarPose.Idle, _motion.Pose);
    }

    [Fact]
    public void A_landed_build_makes_the_body_hop_once()
    {
        _w.Controller.PlayAnimation(PlayerActionController.BuildState);
        // Going from build to idle is what sets off the hop, even with no frame between the two
        // calls.
        _w.Controller.PlayAnimation(PlayerActionController.IdleState);
        _w.Frames(3);
        Assert.Equal(AvatarPose.Hop, _motion.Pose);
        Assert.True(_motion.Lift > 0.01f);
        _w.Frames(60);
        Assert.Equal(AvatarPose.Idle, _motion.Pose);
        Assert.Equal(0f, _motion.Lift, 3);
    }
}
