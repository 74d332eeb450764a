using System.Collections;

namespace Floxen.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Lines { get; } = [];
    }

    private static IEnumerator Wait(List<string> log, object wait)
    {
        log.Add("before");
        yield return wait;
        log.Add("after");
    }

    private static IEnumerator Ticks(List<string> log, string name)
    {
        for (var i = 0; ; i++)
        {
            log.Add(name + i);
            yield return null;
        }
    }

    public static TheoryData<float, bool, int> Waits => new()
    {
        // time scale, real-time wait, frames of 0.25 s before a 1 s wait ends (-1: never)
        { 1f, false, 4 },
        { 0.5f, false, 8 },
        { 2f, false, 2 },
        { 0f, false, -1 },
        { 1f, true, 4 },
        { 0.5f, true, 4 },
        { 2f, true, 4 },
        { 0f, true, 4 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Routine_waits_in_scaled_time_or_in_real_time(float timeScale, bool real, int frames)
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        t.Host.Time.TimeScale = timeScale;
        r.StartRoutine(Wait(r.Lines, real ? new WaitRealSeconds(1f) : new WaitSeconds(1f)));
        var resumedAt = -1;
        for (var i = 1; i <= 40 && resumedAt < 0; i++)
        {
            t.Host.Step(0.25f);
            if (r.Lines.Count == 2) resumedAt = i;
        }
        Assert.Equal(frames, resumedAt);
    }

    [Fact]
    public void Wait_until_and_wait_while_check_their_condition_every_frame()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        var ready = false;
        var until = new List<string>();
        var whileLog = new List<string>();
        r.StartRoutine(Wait(until, new WaitUntil(() => ready)));
        r.StartRoutine(Wait(whileLog, new WaitWhile(() => !ready)));
        t.Frames(3);
        Assert.Equal(["before"], until);
        Assert.Equal(["before"], whileLog);
        ready = true;
        t.Frames(1);
        Assert.Equal(["before", "after"], until);
        Assert.Equal(["before", "after"], whileLog);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        IEnumerator Inner()
        {
            r.Lines.Add("inner start");
            yield return new WaitSeconds(0.5f);
            r.Lines.Add("inner end");
        }
        IEnumerator Outer()
        {
            r.Lines.Add("outer start");
            yield return Inner();
            r.Lines.Add("outer end");
        }
        var routine = r.StartRoutine(Outer());
        Assert.Equal(["outer start", "inner start"], r.Lines);
        t.Frames(1, 0.25f);
        Assert.Equal(2, r.Lines.Count);
        t.Frames(3, 0.25f);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], r.Lines);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated_and_stay_ended_when_it_comes_back()
    {
        using var t = new TestHost();
        var parent = t.Host.CreateObject("p");
        var r = t.Host.CreateObject("r", parent).AddComponent<Runner>();
        var a = r.StartRoutine(Ticks(r.Lines, "a"));
        var b = r.StartRoutine(Ticks(r.Lines, "b"));
        var c = r.StartRoutine(Ticks(r.Lines, "c"));
        t.Frames(1);
        parent.SetActive(false);
        Assert.True(a.IsDone && b.IsDone && c.IsDone);
        var count = r.Lines.Count;
        parent.SetActive(true);
        t.Frames(3);
        Assert.Equal(count, r.Lines.Count);
        Assert.Equal(0, t.Host.Routines.Count);
    }

    [Fact]
    public void Routines_end_when_their_object_is_destroyed()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        var a = r.StartRoutine(Ticks(r.Lines, "a"));
        var b = r.StartRoutine(Wait(r.Lines, new WaitSeconds(0.1f)));
        t.Frames(1);
        r.GameObject.Destroy();
        t.Frames(20);
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(["a0", "before", "a1"], r.Lines);
        Assert.Equal(0, t.Host.Routines.Count);
    }

    [Fact]
    public void Stop_routine_ends_one_and_stop_all_ends_every_one_of_them()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        var a = r.StartRoutine(Ticks(r.Lines, "a"));
        var b = r.StartRoutine(Ticks(r.Lines, "b"));
        var c = r.StartRoutine(Ticks(r.Lines, "c"));
        var d = r.StartRoutine(Ticks(r.Lines, "d"));
        r.StopRoutine(b);
        t.Frames(1);
        Assert.Equal(["a0", "b0", "c0", "d0", "a1", "c1", "d1"], r.Lines);
        r.StopAllRoutines();
        Assert.True(a.IsDone && c.IsDone && d.IsDone);
        t.Frames(2);
        Assert.Equal(7, r.Lines.Count);
    }

    [Fact]
    public void A_routine_asked_of_an_inactive_object_does_not_start_and_says_so()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("sleepy");
        var r = go.AddComponent<Runner>();
        go.SetActive(false);
        var routine = r.StartRoutine(Ticks(r.Lines, "x"));
        Assert.True(routine.IsDone);
        Assert.Empty(r.Lines);
        Assert.True(t.Host.Log.ContainsFragment("Routine not started: 'sleepy' is inactive."));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var routine = r.StartRoutine(Bad());
        t.Frames(2);
        Assert.True(routine.IsDone);
        Assert.True(t.Host.Log.ContainsFragment("Runner.routine on 'r' failed"));
    }
}
