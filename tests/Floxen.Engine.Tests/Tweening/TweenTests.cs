/*
 * Checks the tween system from the outside: tweens are started on objects or components, the host
 * is stepped, and transforms, callbacks and the count of live tweens are read back. Most tests use
 * one-second tweens and quarter-second frames, which makes the expected value after a given number
 * of frames easy to work out. Besides plain motion they cover loops, delays, time scale,
 * cancelling, destroyed objects, scene loads, failing callbacks and handles that outlive their
 * tween.
 */
using System.Numerics;
using Floxen.Engine.Tweening;

namespace Floxen.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// A quarter is exact in binary, so four frames add up to exactly one second and results can be
    /// compared without a tolerance.
    /// </summary>
    private const float Quarter = 0.25f;

    /// <summary>
    /// A bare alpha target, so that fades are tested apart from the engine's drawing components.
    /// </summary>
    private sealed class Fader : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void Move_scale_and_rotate_tweens_reach_the_middle_and_then_the_end()
    {
        using var t = new TestHost();
        var parent = t.Host.CreateObject("parent", new Vector3(10, 0, 0));
        var go = t.Host.CreateObject("box", parent);
        // The target is a world position. Under a parent at x 10 the box goes from world x 10 to
        // 14, passing 12 halfway, and its local x ends at 4.
        go.TweenMove(new Vector3(14, 2, 0), 1f);
        go.TweenScale(3f, 1f);
        go.TweenRotate(90f, 1f);
        t.Frames(2, Quarter);
        Assert.Equal(new Vector3(12, 1, 0), go.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
        Assert.Equal(45f, go.Transform.LocalRotation, 4);
        t.Frames(2, Quarter);
        Assert.Equal(new Vector3(4, 2, 0), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), go.Transform.LocalScale);
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    [Fact]
    public void Per_axis_scale_and_local_move_leave_the_other_axes_alone()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("unit");
        go.Transform.LocalScale = new Vector3(1, 0.7f, 1);
        // Both scale tweens run on the same vector in the same frames. If either wrote back the
        // whole vector from its own start, it would undo the other's axis.
        go.Transform.TweenScaleY(1f, 1f).SetEase(Ease.OutElastic);
        go.TweenScaleX(2f, 1f);
        go.Transform.TweenMoveLocal(new Vector3(0, 4, 0), 1f);
        t.Frames(4, Quarter);
        Assert.Equal(new Vector3(2, 1, 1), go.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 4, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void Alpha_on_an_object_fades_it_and_its_children_each_from_its_own_start_and_stays_in_range()
    {
        using var t = new TestHost();
        var root = t.Host.CreateObject("gauge");
        var a = root.AddComponent<Fader>();
        var b = t.Host.CreateObject("needle", root).AddComponent<Fader>(f => f.Alpha = 0.5f);
        root.TweenAlpha(0f, 1f);
        t.Frames(2, Quarter);
        Assert.Equal(0.5f, a.Alpha, 5);
        // The child began at 0.5, so half of the fade to 0 leaves 0.25, while the root began at 1
        // and stands at 0.5.
        Assert.Equal(0.25f, b.Alpha, 5);

        // Elastic overshoot past 1 is held at full opacity.
        a.TweenAlpha(1f, 1f).SetEase(Ease.OutElastic);
        t.Frames(4, Quarter);
        Assert.InRange(a.Alpha, 0f, 1f);
    }

    [Fact]
    public void Colour_tweens_a_component_towards_its_target()
    {
        using var t = new TestHost();
        var tint = t.Host.CreateObject("label").AddComponent<Tint>(x => x.Color = Color.Black);
        tint.TweenColor(Color.Red, 1f);
        t.Frames(2, Quarter);
        Assert.Equal(new Color(0.5f, 0, 0, 1), tint.Color);
        // A tween of zero length takes effect on the next step, where it goes straight to its
        // target.
        tint.GameObject.TweenColor(Color.White, 0f);
        t.Frames(1, Quarter);
        Assert.Equal(Color.White, tint.Color);
    }

    [Fact]
    public void A_value_tween_hands_every_step_its_value_and_the_step_callback_the_eased_progress()
    {
        using var t = new TestHost();
        var values = new List<float>();
        var progress = new List<float>();
        t.Host.CreateObject("score").TweenValue(100f, 200f, 1f, values.Add).OnStep(progress.Add);
        // The tween ends on the fourth frame, so the fifth adds nothing to either list. The
        // starting value 100 is not reported.
        t.Frames(5, Quarter);
        Assert.Equal([125f, 150f, 175f, 200f], values);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], progress);
    }

    /// <summary>
    /// A Restart loop reports 0 of the next round at each seam, and 1 only at the very end: three
    /// rounds of four frames give twelve values. A PingPong loop counts the way out and back as
    /// one, so two loops take sixteen frames and end at 0.
    /// </summary>
    public static TheoryData<int, LoopType, float[]> LoopCases => new()
    {
        { 3, LoopType.Restart, [0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f] },
        { 2, LoopType.PingPong, [0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f] },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_or_go_back_and_forth_and_complete_once_at_the_end(int loops, LoopType type, float[] expected)
    {
        using var t = new TestHost();
        var values = new List<float>();
        var completed = 0;
        t.Host.CreateObject("v").TweenValue(0f, 1f, 1f, values.Add).SetLoops(loops, type).OnComplete(() => completed++);
        // One frame short of the end, nothing may have completed. The ten frames after that go
        // well past it, to show that no further values and no second completion follow.
        t.Frames(expected.Length - 1, Quarter);
        Assert.Equal(0, completed);
        t.Frames(10, Quarter);
        Assert.Equal(expected, values);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_looping_forever_never_completes_and_runs_until_cancelled()
    {
        using var t = new TestHost();
        var completed = false;
        // The tween is shorter than a frame: 0.25 seconds span two and a half passes of 0.1, so
        // one step has to cross several turning points.
        var tween = t.Host.CreateObject("spin").TweenRotate(360f, 0.1f).SetPingPong().OnComplete(() => completed = true);
        t.Frames(300, Quarter);
        Assert.True(tween.IsActive);
        // Cancel ends the tween without running OnComplete, and after the next step the tween is
        // gone from the count as well.
        tween.Cancel();
        t.Frames(1);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Scaled_tweens_follow_the_time_scale_and_real_time_tweens_ignore_it(float timeScale, float scaledProgress)
    {
        using var t = new TestHost();
        var scaled = t.Host.CreateObject("scaled");
        var real = t.Host.CreateObject("real");
        scaled.TweenMoveLocal(Vector3.UnitX, 1f);
        real.TweenMoveLocal(Vector3.UnitX, 1f).SetRealTime();
        // The scale changes after both tweens have started, so it must be applied as frames pass
        // and not fixed at creation. Two frames make 0.5 real seconds, which is 0.25 scaled
        // seconds at half speed and a full second at double speed.
        t.Host.Time.TimeScale = timeScale;
        t.Frames(2, Quarter);
        Assert.Equal(scaledProgress, scaled.Transform.LocalPosition.X, 5);
        Assert.Equal(0.5f, real.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_read_when_the_delay_ends()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("drop");
        go.TweenMoveLocal(new Vector3(0, 10, 0), 1f).SetDelay(0.5f);
        t.Frames(1, Quarter);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        go.Transform.LocalPosition = new Vector3(0, 6, 0);
        // This frame uses up the rest of the delay exactly, so the tween has made no progress and
        // the object stays at 6.
        t.Frames(1, Quarter);
        Assert.Equal(new Vector3(0, 6, 0), go.Transform.LocalPosition);
        t.Frames(2, Quarter);
        // Halfway from 6 to 10 is 8. Had the start been read when the tween was created, halfway
        // from 0 would give 5.
        Assert.Equal(new Vector3(0, 8, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void Cancelling_one_tween_leaves_the_others_and_cancelling_an_object_stops_only_its_tweens()
    {
        using var t = new TestHost();
        var a = t.Host.CreateObject("a");
        var b = t.Host.CreateObject("b");
        var done = new List<string>();
        var first = a.TweenScaleX(2f, 1f).OnComplete(() => done.Add("a-x"));
        a.TweenScaleY(2f, 1f).OnComplete(() => done.Add("a-y"));
        b.TweenScaleX(2f, 1f).OnComplete(() => done.Add("b-x"));
        t.Frames(1, Quarter);
        first.Cancel();
        t.Frames(1, Quarter);
        Assert.True(a.IsTweening());
        a.CancelTweens();
        // Cancelling shows at once, without a step in between.
        Assert.False(a.IsTweening());
        t.Frames(4, Quarter);
        Assert.Equal(["b-x"], done);
        // X stopped after one frame at 1.25 and Y after two at 1.5: cancelled tweens leave the
        // value where it was instead of jumping to an end.
        Assert.Equal(new Vector3(1.25f, 1.5f, 1), a.Transform.LocalScale);
    }

    [Fact]
    public void Destroying_an_object_stops_its_tweens_silently()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("unit");
        var child = t.Host.CreateObject("ring", go);
        var completed = false;
        child.TweenScale(2f, 1f).OnComplete(() => completed = true);
        go.TweenValue(0, 1, 1f, _ => { }).OnComplete(() => completed = true);
        t.Frames(1, Quarter);
        // Destroying the parent has to stop the child's tween too; either OnComplete running would
        // set the flag.
        go.Destroy();
        t.Frames(5, Quarter);
        Assert.False(completed);
        Assert.Equal(0, t.Host.Tweens.Count);
        // Starting a tween on a destroyed object gives back an inactive handle and does not throw.
        Assert.False(go.TweenScale(1f, 1f).IsActive);
        Assert.DoesNotContain(t.Host.Log.Captured, l => l.Level == Logging.LogLevel.Error);
    }

    [Fact]
    public void Loading_a_scene_cancels_every_tween_including_those_on_kept_objects()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("Next", _ => { });
        var kept = t.Host.CreateObject("kept");
        t.Host.Scenes.KeepAcrossLoads(kept);
        kept.TweenScale(2f, 1f);
        t.Host.CreateObject("local").TweenScale(2f, 1f);
        t.Frames(1, Quarter);
        t.Host.Scenes.LoadScene("Next");
        // The count is zero straight after the call, before any further frame runs.
        Assert.Equal(0, t.Host.Tweens.Count);
        t.Frames(4, Quarter);
        // The kept object survives the load but its tween does not, so it rests at the 1.25
        // reached in its single frame.
        Assert.Equal(1.25f, kept.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_completion_callback_runs_once_and_may_chain_the_next_tween()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("drop");
        var hits = 0;
        go.TweenMoveLocal(Vector3.UnitY, 0.5f).SetEase(Ease.InExpo).OnComplete(() =>
        {
            hits++;
            go.Transform.LocalScale = new Vector3(1, 0.7f, 1);
            go.TweenScaleY(1f, 0.5f).SetEase(Ease.OutElastic);
        });
        t.Frames(2, Quarter);
        Assert.Equal(1, hits);
        // The first tween ends in this frame, and the one started from its callback has not
        // advanced yet, so the scale is still the 0.7 set there.
        Assert.Equal(0.7f, go.Transform.LocalScale.Y, 5);
        t.Frames(10, Quarter);
        Assert.Equal(1, hits);
        Assert.Equal(1f, go.Transform.LocalScale.Y, 5);
    }

    [Fact]
    public void A_finished_tweens_handle_cannot_touch_the_pooled_tween_that_reuses_its_slot()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("a");
        var old = go.TweenScale(2f, 0.25f);
        // One frame finishes the quarter-second tween and frees its slot for the next one.
        t.Frames(1, Quarter);
        Assert.False(old.IsActive);
        var fresh = go.TweenScale(3f, 1f);
        // Calls on the spent handle must do nothing. If they reached the new tween, Cancel would
        // stop it, and Shake, which ends at 0, would bring the scale back to 1 instead of 3.
        old.Cancel();
        old.SetEase(Ease.Shake);
        Assert.True(fresh.IsActive);
        t.Frames(4, Quarter);
        Assert.Equal(new Vector3(3, 3, 3), go.Transform.LocalScale);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_carry_on()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("a");
        go.TweenValue(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        go.TweenScale(2f, 0.5f).OnComplete(() => throw new InvalidOperationException("bang"));
        t.Frames(3, Quarter);
        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
        Assert.True(t.Host.Log.ContainsFragment("Tween on 'a' failed"));
        // A failure in the value callback and one in the completion callback both leave no tween
        // behind, while the scale still reached its target.
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    [Fact]
    public void Punch_knocks_out_to_the_target_and_comes_back_to_the_start()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("wallet");
        go.TweenScale(1.2f, 1f).SetEase(Ease.Punch);
        var peak = 0f;
        for (var i = 0; i < 40; i++)
        {
            t.Host.Step(1f / 40f);
            // Sampling each of the forty steps catches the peak between the ends; Punch rises to
            // its full target once, so the highest scale seen is close to 1.2.
            peak = Math.Max(peak, go.Transform.LocalScale.X);
        }
        Assert.InRange(peak, 1.19f, 1.21f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }
}
