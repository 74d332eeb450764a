/*
 * Checks that finishing a course plays its win steps and ends with the reward screen showing.
 * Course builds a small mission around given steps; the test registers it as a scene, loads it and
 * completes the mission by hand. The second test loads each course of the shared catalog and looks
 * for refused steps in the log.
 */
using System.Text.Json;
using Floxen.Game.Flight;
using Floxen.Game.Scenes;
using Xunit;

namespace Floxen.Game.Tests.Flight;

public sealed class FlightWinTests
{
    private static MissionData Course(string winSteps)
    {
        var course = new MissionData { scene = "Test Course", missionNo = 9, length = 120, reward = 100 };
        // A JsonElement depends on its JsonDocument, and Clone gives the course a copy that stands
        // without it.
        foreach (var step in JsonDocument.Parse(winSteps).RootElement.EnumerateArray()) course.win.Add(step.Clone());
        return course;
    }

    [Theory]
    [InlineData("""[ { "command": "Wait", "seconds": 0.5 }, { "command": "Show", "object": "Reward Screen" } ]""", false)]
    [InlineData("""[ { "command": "Fly to the moon" } ]""", true)]
    [InlineData("[]", false)]
    public void Finishing_runs_the_courses_win_steps_and_steps_the_runner_refuses_still_show_the_reward(string steps, bool refused)
    {
        using var t = new TestWorld();
        var course = Course(steps);
        t.Host.Scenes.Register(course.scene, s => FlightScene.Build(s, course));
        t.Load(course.scene).Frames(2);
        // The reward screen starts inactive, so a plain search would miss it.
        var reward = t.Host.FindObjectOfType<RewardUI>(includeInactive: true)!;
        Assert.False(reward.IsLive);

        t.Host.FindObjectOfType<Mission>()!.Complete();
        // Long enough for the row that waits 0.5 seconds before it shows the reward.
        t.Seconds(1.2, TestWorld.FrameTime);

        Assert.True(reward.IsLive);
        Assert.Equal(refused ? 1 : 0, t.CountLines("Flowchart refused"));
    }

    [Fact]
    public void Every_shipped_course_has_win_steps_the_runner_accepts()
    {
        foreach (var course in MissionCatalog.Shared.Missions)
        {
            // A new world for each course keeps one course's log lines out of the next one's
            // count.
            using var t = new TestWorld();
            t.Host.Scenes.Register(course.scene, s => FlightScene.Build(s, course));
            t.Load(course.scene);
            // An empty list is not logged as refused, as the "[]" row above shows, so it needs its
            // own check.
            Assert.NotEmpty(course.win);
            Assert.True(t.CountLines("Flowchart refused") == 0, course.scene);
        }
    }
}
