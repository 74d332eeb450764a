/*
 * Checks how iterators started from a component advance frame by frame and how they end.
 * StartRoutine runs the body up to its first yield at once; after that the host moves it on during
 * frames, unless it still waits for time, a condition or another routine. The iterators write
 * lines to lists, so a test reads their progress from there, while IsDone and Host.Routines.Count
 * show what has ended.
 */
using System.Collections;

namespace Floxen.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Lines { get; } = [];
    }

    /// <summary>
    /// The yielded object decides how long the gap between the two lines lasts, so a second line
    /// means that the wait is over.
    /// </summary>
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

    /// <summary>
    /// A scaled wait shrinks by frame time times scale: at 0.5 each frame brings 0.125 s, so 1 s
    /// takes 8 frames. A real-time wait ignores the scale and takes 4, even at scale 0.
    /// </summary>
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
        // Stays -1 if the wait hasn't ended after 40 frames, which matches the table's mark for
        // never.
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
        // Both conditions read this one variable, the second one negated, so a single change
        // releases both routines on the next frame.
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
        // The nested body has already run to its own first yield, within the same StartRoutine
        // call.
        Assert.Equal(["outer start", "inner start"], r.Lines);
        t.Frames(1, 0.25f);
        Assert.Equal(2, r.Lines.Count);
        // The 0.5 s wait is over on the second frame of 0.25 s. The further frames leave room for
        // the outer routine to resume and finish, without fixing the frame in which it does.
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
        // The parent is switched off, not the object itself: what ends the routines is the loss of
        // the active state in the hierarchy. IsDone is true at once, with no frame in between.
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
        // The second routine is still in its timed wait here, so neither its "after" nor an "a2"
        // may appear in the frames that follow.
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
        // Stopped before any frame has run, but b0 was written when the routine started and so
        // stays in the expected list.
        r.StopRoutine(b);
        t.Frames(1);
        Assert.Equal(["a0", "b0", "c0", "d0", "a1", "c1", "d1"], r.Lines);
        r.StopAllRoutines();
        Assert.True(a.IsDone && c.IsDone && d.IsDone);
        t.Frames(2);
        // Seven is the four lines from the start plus three from the first frame; the two frames
        // after the stop add none.
        Assert.Equal(7, r.Lines.Count);
    }

    [Fact]
    public void A_routine_asked_of_an_inactive_object_does_not_start_and_says_so()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("sleepy");
        var r = go.AddComponent<Runner>();
        go.SetActive(false);
        // The caller gets a routine that is already done rather than null, and the body isn't run
        // even to its first yield.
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
            // Yields once first, so that the exception is thrown in a host frame and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var routine = r.StartRoutine(Bad());
        t.Frames(2);
        Assert.True(routine.IsDone);
        Assert.True(t.Host.Log.ContainsFragment("Runner.routine on 'r' failed"));
    }
    [Fact]
    public void A_routine_that_throws_among_others_ends_alone_and_the_rest_step_that_same_frame()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        IEnumerator Fragile()
        {
            r.Lines.Add("f0");
            yield return null;
            throw new InvalidOperationException("boom");
        }
        r.StartRoutine(Ticks(r.Lines, "a"));
        // Started between the other two, so its failure falls in the middle of the first frame's
        // pass. The expected b1 right after a1 shows that the routine behind it wasn't skipped.
        var fragile = r.StartRoutine(Fragile());
        r.StartRoutine(Ticks(r.Lines, "b"));
        t.Frames(2);
        Assert.Equal(["a0", "f0", "b0", "a1", "b1", "a2", "b2"], r.Lines);
        Assert.True(fragile.IsDone);
        // The two endless tickers remain; the failed routine no longer counts.
        Assert.Equal(2, t.Host.Routines.Count);
    }

    [Fact]
    public void A_routine_switching_between_frame_waits_and_timed_waits_keeps_its_timing()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        IEnumerator Mixed()
        {
            for (var i = 0; i < 2; i++)
            {
                r.Lines.Add("tick" + i);
                yield return null;
                r.Lines.Add("wait" + i);
                yield return new WaitSeconds(0.5f);
            }
            r.Lines.Add("done");
        }
        r.StartRoutine(Mixed());
        var frames = new List<int>();
        for (var f = 1; f <= 10; f++)
        {
            // The lines written in each step are noticed by a change in the count. The first tick
            // is missing from the frame list because it was written before the loop.
            var before = r.Lines.Count;
            t.Host.Step(0.25f);
            if (r.Lines.Count != before) frames.Add(f);
        }
        // tick0 at start; wait0 next frame; two frames of waiting; tick1; wait1; two frames; done.
        Assert.Equal([1, 3, 4, 6], frames);
        Assert.Equal(["tick0", "wait0", "tick1", "wait1", "done"], r.Lines);
    }

    [Fact]
    public void A_routine_started_by_another_routine_takes_its_next_step_on_the_next_frame()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        IEnumerator Starter()
        {
            yield return null;
            // Starts the ticker while the host is stepping routines. Its first line comes at once,
            // but it mustn't get a second step in the same frame, or n1 would already be there
            // after one frame.
            r.StartRoutine(Ticks(r.Lines, "n"));
        }
        r.StartRoutine(Starter());
        t.Frames(1);
        Assert.Equal(["n0"], r.Lines);
        t.Frames(1);
        Assert.Equal(["n0", "n1"], r.Lines);
        // The starter has run to its end, so only the ticker is left.
        Assert.Equal(1, t.Host.Routines.Count);
    }
    [Fact]
    public void Stopping_a_routine_stops_its_nested_body_but_not_another_objects_routine_it_waits_for()
    {
        using var t = new TestHost();
        var waiter = t.Host.CreateObject("waiter").AddComponent<Runner>();
        var worker = t.Host.CreateObject("worker").AddComponent<Runner>();
        // This routine belongs to the worker object; the waiter only yields its handle, which
        // doesn't make it the owner.
        var work = worker.StartRoutine(Ticks(worker.Lines, "w"));
        IEnumerator WaitFor()
        {
            yield return work;
        }
        IEnumerator Nested()
        {
            // Yields a bare iterator, which becomes part of this routine and ends with it.
            yield return Ticks(waiter.Lines, "n");
        }
        waiter.StartRoutine(WaitFor());
        var nested = waiter.StartRoutine(Nested());
        t.Frames(1);
        // Ends both of the waiter's routines. The worker's ticker keeps going: w0 at the start, w1
        // in the frame before this, w2 and w3 in the two after.
        waiter.GameObject.SetActive(false);
        Assert.False(work.IsDone);
        Assert.True(nested.IsDone);
        var count = waiter.Lines.Count;
        t.Frames(2);
        Assert.Equal(count, waiter.Lines.Count);
        Assert.Equal(["w0", "w1", "w2", "w3"], worker.Lines);
    }
}
