/*
 * Drives the animator through a small state machine and checks state changes, frame choice, timing
 * and parameter storage. Make attaches a renderer and an animator with the PipeController graph to
 * one object, and most tests then call Advance with explicit seconds, so the results don't depend
 * on the frame loop. Parameters set on the animator decide which transition fires at the next
 * Advance. The later tests cover an animator with no controller, or one that receives it late.
 */
using Floxen.Engine.Drawing;

namespace Floxen.Engine.Tests.Drawing;

public sealed class AnimatorTests
{
    /// <summary>
    /// Shared instances, because the tests compare the renderer's sprite by reference to learn
    /// which frame is showing.
    /// </summary>
    private static readonly Sprite[] Frames = [Sprite.Solid("f0", 1, 1, Color.Red), Sprite.Solid("f1", 1, 1, Color.Green), Sprite.Solid("f2", 1, 1, Color.Blue)];

    /// <summary>A pipe's water animation: Empty, Flowing while "Flow" &gt; 0 and not "Broken", back to Empty on "Reset".</summary>
    private static AnimatorController PipeController()
    {
        var c = new AnimatorController("Pipe");
        c.AddState("Empty", 10f, Frames[0]);
        c.AddState("Flowing", 10f, Frames);
        // Three frames at 10 per second make a pass of 0.3 seconds. Without looping, the last
        // frame stays up once the pass is over.
        c.AddState("Splash", 10f, Frames).Loop = false;
        c.AddParameter("Flow", AnimatorParameterType.Int)
            .AddParameter("Broken", AnimatorParameterType.Bool)
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Reset", AnimatorParameterType.Trigger);
        // A null source lets the transition start from any state.
        c.AddTransition(null, "Empty", AnimatorCondition.If("Reset"));
        c.AddTransition("Empty", "Flowing", AnimatorCondition.Greater("Flow", 0), AnimatorCondition.IfNot("Broken"));
        // Flowing is left on Broken alone; Flow dropping to 0 does not end it.
        c.AddTransition("Flowing", "Empty", AnimatorCondition.If("Broken"));
        // It has no conditions, so time alone fires it: an exit time of 1 is the end of one full
        // pass.
        c.AddTransition(new AnimatorTransition("Splash", "Empty") { HasExitTime = true, ExitTime = 1f });
        return c;
    }

    private static (TestHost Host, Animator Animator, SpriteRenderer Renderer) Make()
    {
        var t = new TestHost();
        var go = t.Host.CreateObject("pipe");
        var r = go.AddComponent<SpriteRenderer>();
        var a = go.AddComponent<Animator>(x => x.Controller = PipeController());
        return (t, a, r);
    }

    [Fact]
    public void Transitions_follow_their_conditions_and_a_trigger_is_spent_when_it_fires()
    {
        var (t, a, _) = Make();
        // Deconstructing the tuple leaves the host without an owner, so this second name exists to
        // dispose it when the test ends.
        using var _t = t;
        Assert.Equal("Empty", a.CurrentStateName);
        a.SetInteger("Flow", 1);
        a.SetBool("Broken", true);
        // Flow is high enough but Broken blocks the transition, which shows that its conditions
        // must all hold.
        a.Advance(0.01f);
        Assert.Equal("Empty", a.CurrentStateName);
        a.SetBool("Broken", false);
        a.Advance(0.01f);
        Assert.Equal("Flowing", a.CurrentStateName);
        a.SetBool("Broken", true);
        a.Advance(0.01f);
        Assert.Equal("Empty", a.CurrentStateName);

        a.SetBool("Broken", false);
        // Flow is still 1, so clearing Broken takes the animator back to Flowing and gives the
        // trigger a state to leave.
        a.Advance(0.01f);
        a.SetTrigger("Reset");
        // With Flow at 0, nothing leads out of Empty again once the trigger has fired.
        a.SetInteger("Flow", 0);
        a.Advance(0.01f);
        Assert.Equal("Empty", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Reset"));
    }

    [Fact]
    public void An_any_state_transition_does_not_restart_its_own_target()
    {
        var (t, a, _) = Make();
        using var _t = t;
        // Empty has one frame at 10 per second, so a loop lasts 0.1 seconds and 0.15 seconds
        // counts as 1.5 loops.
        a.Advance(0.15f);
        Assert.Equal(1.5f, a.NormalizedTime, 3);
        a.SetTrigger("Reset");
        a.Advance(0.01f);
        Assert.Equal("Empty", a.CurrentStateName);
        Assert.True(a.NormalizedTime >= 1.5f, $"time restarted: {a.NormalizedTime}");
        // The transition was passed over because its target is the current state, so the trigger
        // was not spent and stays set.
        Assert.True(a.IsTriggerSet("Reset"));
    }

    [Fact]
    public void Frames_follow_the_frame_rate_and_normalized_time_counts_loops()
    {
        var (t, a, r) = Make();
        using var _t = t;
        a.Play("Flowing");
        // Play shows the first frame at once, before any time has passed.
        Assert.Same(Frames[0], r.Sprite);
        a.Advance(0.1f);
        Assert.Same(Frames[1], r.Sprite);
        a.Advance(0.1f);
        Assert.Same(Frames[2], r.Sprite);
        // The total is now 0.35 seconds, which is frame step 3 and wraps to frame 0. Normalized
        // time keeps counting past the wrap: 0.35 / 0.3 is about 1.167.
        a.Advance(0.15f);
        Assert.Same(Frames[0], r.Sprite);
        Assert.Equal(0.35f / 0.3f, a.NormalizedTime, 3);
    }

    [Fact]
    public void A_state_left_at_its_exit_time_holds_its_last_frame_until_then()
    {
        var (t, a, r) = Make();
        using var _t = t;
        a.Play("Splash");
        // 0.25 seconds falls in the third frame and short of the 0.3 second exit; the next step
        // reaches 0.35 and passes it.
        a.Advance(0.25f);
        Assert.Equal("Splash", a.CurrentStateName);
        Assert.Same(Frames[2], r.Sprite);
        a.Advance(0.1f);
        Assert.Equal("Empty", a.CurrentStateName);
    }

    [Fact]
    public void The_animator_runs_in_scaled_frame_time()
    {
        var (t, a, _) = Make();
        using var _t = t;
        a.Play("Flowing");
        t.Host.Time.TimeScale = 0;
        t.Frames(5);
        Assert.Equal(0, a.NormalizedTime);
        t.Host.Time.TimeScale = 1;
        // Six frames of 0.05 seconds make 0.3 seconds, exactly one loop of Flowing. The five
        // frames at scale 0 added nothing.
        t.Frames(6, 0.05f);
        Assert.Equal(1f, a.NormalizedTime, 3);
    }

    [Fact]
    public void Unknown_states_are_logged_once_and_ignored_while_undeclared_parameters_are_logged_once_and_kept()
    {
        var (t, a, _) = Make();
        using var _t = t;
        a.Play("Flowing");
        var plays = a.PlayCount;
        a.Play("Nowhere");
        a.Play("Nowhere");
        a.SetBool("Missing", false);
        a.SetInteger("Missing", 3);
        Assert.Equal("Flowing", a.CurrentStateName);
        // A rejected name must not count as a play.
        Assert.Equal(plays, a.PlayCount);
        // Both setters write to the same undeclared name, and the later integer is what is read
        // back.
        Assert.Equal(3, a.GetInteger("Missing"));
        Assert.True(a.HasParameter("Missing"));
        var lines = 0;
        foreach (var line in t.Host.Log.Captured) if (line.Message.Contains("Nowhere", StringComparison.Ordinal) || line.Message.Contains("Missing", StringComparison.Ordinal)) lines++;
        // Each bad name was used twice, so two lines means one for Nowhere and one for Missing.
        Assert.Equal(2, lines);
    }

    [Fact]
    public void Without_a_controller_the_animator_keeps_any_parameter_and_the_state_last_played_and_logs_nothing()
    {
        using var t = new TestHost();
        var a = t.Host.CreateObject("avatar").AddComponent<Animator>();
        var played = new List<string>();
        a.Played += played.Add;
        a.SetBool("Broken", true);
        a.SetInteger("Flow", 2);
        a.SetFloat("Speed", 0.5f);
        a.SetTrigger("Build");
        a.Play("Build");
        a.Play("Idle");
        t.Frames(2);
        Assert.Equal(["Build", "Idle"], played);
        Assert.Equal(2, a.PlayCount);
        Assert.Equal("Idle", a.CurrentStateName);
        // With no controller there is no state object to point to, though the name of the last
        // play is kept.
        Assert.Null(a.CurrentState);
        Assert.True(a.GetBool("Broken"));
        Assert.Equal(2, a.GetInteger("Flow"));
        Assert.Equal(0.5f, a.GetFloat("Speed"));
        // The trigger outlives the two frames because no transition exists to spend it;
        // ResetTrigger has to clear it.
        Assert.True(a.IsTriggerSet("Build"));
        a.ResetTrigger("Build");
        Assert.False(a.IsTriggerSet("Build"));
        Assert.False(a.GetBool("Never"));
        Assert.Empty(t.Host.Log.Captured);
    }

    [Fact]
    public void A_parameter_set_before_the_controller_arrives_drives_its_transitions()
    {
        using var t = new TestHost();
        var a = t.Host.CreateObject("pipe").AddComponent<Animator>();
        a.SetInteger("Flow", 1);
        a.Controller = PipeController();
        // Assigning the controller enters Empty without weighing transitions. The earlier Flow
        // value survives the assignment and takes effect at the next Advance.
        Assert.Equal("Empty", a.CurrentStateName);
        a.Advance(0.01f);
        Assert.Equal("Flowing", a.CurrentStateName);
    }
}
