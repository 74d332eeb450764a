/*
 * Checks how the host turns frame time into fixed steps of 0.02 s and how it scales and caps that
 * time. StepCounter counts the fixed steps since its last update, so each PerFrame entry is the
 * number of steps run in one frame.
 */
namespace Floxen.Engine.Tests.Core;

public sealed class FixedStepTests
{
    private sealed class StepCounter : Component
    {
        public int Fixed;
        public List<int> PerFrame { get; } = [];
        public List<float> FixedDeltas { get; } = [];

        protected override void OnFixedUpdate()
        {
            Fixed++;
            FixedDeltas.Add(Time.DeltaTime);
        }

        protected override void OnUpdate()
        {
            // Relies on the fixed steps of a frame running before its update; otherwise they would
            // be counted in the next entry.
            PerFrame.Add(Fixed);
            Fixed = 0;
        }
    }

    /// <summary>
    /// In the 0.05 s row the first frame runs 2 steps and carries 0.01 s over; the next has 0.06 s
    /// and runs 3.
    /// </summary>
    public static TheoryData<float, float, int[]> Frames => new()
    {
        // frame time, time scale, fixed steps (0.02 s) run in each of the frames
        { 0.01f, 1f, [0, 1, 0, 1, 0, 1] },
        { 0.02f, 1f, [1, 1, 1, 1, 1, 1] },
        { 0.05f, 1f, [2, 3, 2, 3, 2, 3] },
        { 0.02f, 0.5f, [0, 1, 0, 1, 0, 1] },
        { 0.02f, 0f, [0, 0, 0, 0, 0, 0] },
        // A one-second hitch is cut to the maximum frame time (1/3 s): 16 steps, the remainder carried on.
        { 1f, 1f, [16, 17, 17, 16, 17, 17] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Fixed_steps_accumulate_scaled_frame_time(float dt, float timeScale, int[] expected)
    {
        using var t = new TestHost();
        var c = t.Host.CreateObject("c").AddComponent<StepCounter>();
        t.Host.Time.TimeScale = timeScale;
        t.Frames(expected.Length, dt);
        Assert.Equal(expected, c.PerFrame);
        // The step length seen inside a fixed update stays 0.02 whatever the time scale.
        Assert.All(c.FixedDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Frame_time_is_scaled_and_real_time_is_not_and_both_are_capped()
    {
        using var t = new TestHost();
        t.Host.Time.TimeScale = 2f;
        t.Host.Step(0.1f);
        Assert.Equal(0.2f, t.Host.Time.DeltaTime, 6);
        Assert.Equal(0.1f, t.Host.Time.UnscaledDeltaTime, 6);
        t.Host.Step(5f);
        Assert.Equal(1f / 3f, t.Host.Time.UnscaledDeltaTime, 6);
        // The 5 s step adds only its capped third of a second, giving about 0.433 in total.
        Assert.Equal(0.1 + 1.0 / 3.0, t.Host.Time.UnscaledTime, 5);
        t.Host.Time.TimeScale = -3f;
        Assert.Equal(0f, t.Host.Time.TimeScale);
    }
}
