/*
 * Lets a ScriptedRound component play each level from the first placement to the summary, then
 * examines what it left behind. The test steps the world one frame at a time and notes each change
 * of phase, and these notes serve both the checks and the failure messages. Afterwards it compares
 * the plant, tutorial progress, drawn and undone pipe, repairs, avatar and score with the round's
 * plan and the level's solution. The round must be done first, as the later checks read its final
 * state.
 */
using Floxen.Game.Flight;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Scenes.Demo;

namespace Floxen.Game.Tests.Scenes;

/// <summary>A whole round of each level through clicks and drags alone, as the attract mode plays it.</summary>
public sealed class ScriptedRoundTests
{
    public static TheoryData<string> Levels => new() { Floxen1Scene.Name, Floxen2Scene.Name, Floxen3Scene.Name };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_mouse_only_round_builds_draws_tests_plays_repairs_and_ends_on_a_summary_with_stars(string level)
    {
        using var _world = new TestWorld(5).ScreenSize(1280, 720).WithScene(level);
        Assert.True(_world.Loaded);
        var host = _world.Host;
        var round = host.CreateObject("Scripted Round").AddComponent<ScriptedRound>();
        // Kept from before the round, to show at the end that building cost something.
        var budget = _world.Game.budget;
        var log = new List<string>();
        var last = "";
        // Stops after 24,000 frames, so a round that hangs fails with its phases listed.
        for (var i = 0; i < 60 * 400 && !round.Done; i++)
        {
            _world.Frames(1);
            // Adds a phase only when it changes, so the log reads as the order of phases and not
            // as one entry for each frame.
            if (round.Phase != last) log.Add(last = round.Phase);
        }
        var lines = string.Join("\n", host.Log.Captured.Select(l => l.ToString()));
        Assert.True(round.Done, $"placed {round.Placed?.Name} preview {round.Placed?.Preview} destroyed {round.Placed?.IsDestroyed} " + "phases: " + string.Join(" > ", log) + "\n" + lines[Math.Max(0, lines.Length - 1500)..] + string.Join("\n", host.Log.Captured.Where(l => l.Level != Floxen.Engine.Logging.LogLevel.Info).Select(l => l.ToString())));

        var warnings = string.Join("\n", host.Log.Captured.Where(l => l.Level != Floxen.Engine.Logging.LogLevel.Info).Select(l => l.ToString()));
        Assert.True(warnings.Length == 0, "phases: " + string.Join(" > ", log) + $" plan {round.Plan?.LineUnit} {round.Plan?.RunFrom}-{round.Plan?.RunTo}\n" + warnings);
        var units = ScriptedRoundSolution.Units(level);
        // A level without listed units leaves the choice to the round's own plan, so the placed
        // unit is compared with the planned cell instead.
        if (units.Length == 0)
        {
            var placed = Assert.IsType<UnitProcess>(round.Placed);
            Assert.Equal(round.Plan!.UnitCell, placed.GridPos);
            Assert.True(placed.GameObject.ActiveSelf);
        }
        // Each unit the level asks for came from the toolbox to its cell, and the water reaches the outlet.
        foreach (var (_, kind, cell) in units) Assert.True(_world.Tiles.GetTileObjectAt(cell) is UnitProcess u && u.Name.Contains(kind), $"no {kind} at {cell}: " + string.Join(", ", _world.All<UnitProcess>().Select(u => u.Name + u.GridPos)));
        Assert.True(_world.Simulation.IsFullyConnected());
        // The lesson saw the plant built and joined up: every build and join task is ticked.
        if (host.FindObjectOfType<TaskPanel>(includeInactive: true) is { Runner: { } runner })
        {
            // Compares an index with a count: with 4 held tasks, the current index must be 4 or
            // more. That proves them ticked as long as the held tasks stand first in the list.
            var held = runner.Tasks.Count(t => t.IsHeld);
            Assert.True(runner.Current >= held, $"the card stopped at '{(runner.IsComplete ? "(done)" : runner.Tasks[runner.Current].Text)}'");
        }
        else
        {
            var tutorial = host.FindObjectOfType<Floxen.Game.StoryAudio.Tasks.TaskList>()!;
            // FindIndex gives -1 when there is no join task, and the check for join > 0 turns that
            // into a failure.
            var join = tutorial.ListOfTasks.FindIndex(t => t is Floxen.Game.StoryAudio.Tasks.JoinTask);
            Assert.True(join > 0 && tutorial.i > join, $"the tutorial stopped at step {tutorial.i}");
        }
        // The checks on drawing and undoing below need a plan with room for a branch.
        Assert.True(round.Plan!.CanDraw);
        Assert.Contains("Drawing", log);
        Assert.Contains("Undoing", log);
        // The drawn branch was laid, then undone by the Undo button.
        Assert.Contains(host.Log.Captured, l => l.Message == "Pipe at " + round.Plan!.RunTo);
        Assert.Contains(host.Log.Captured, l => l.Message == "Tap Away");
        // The log shows that a pipe was laid at this cell, so finding it empty now shows that the
        // undo removed it.
        Assert.Null(_world.Tiles.GetTileObjectAt(round.Plan!.RunTo));
        Assert.Contains("Repairing", log);
        Assert.True(round.Repairs >= 1);
        // The avatar must really have walked, so a round played with it standing still fails.
        Assert.True(round.AvatarTravel > 1f, $"the avatar went {round.AvatarTravel} from its place");

        var summary = host.FindObjectOfType<Mission_Summary>()!;
        Assert.True(summary.Finished);
        var stars = _world.Game.Required_Water_Delievered;
        Assert.Equal(3, stars.Count);
        // Prompt repairs keep the water clean: the pass mark and at least two stars.
        Assert.True(summary.RoundPassed, $"scored {summary.RoundScore} with {round.Repairs} repairs; phases: " + string.Join(" > ", log));
        Assert.True(summary.RoundScore >= stars[0], $"scored {summary.RoundScore}");
        // Counts the stars again from the marks. With marks of 100, 200 and 300, for example, a
        // score of 250 gives two, and a score equal to a mark earns its star.
        var expected = 0;
        for (var i = 0; i < stars.Count; i++) if (summary.RoundScore >= stars[i]) expected++;
        Assert.Equal(expected, summary.numStar);
        // The range asks for more than a correct count: a well-repaired round has to earn at least
        // two stars.
        Assert.InRange(summary.numStar, 2, 3);
        // The count-up has landed on the round's score.
        Assert.Contains(summary.RoundScore.ToString(System.Globalization.CultureInfo.InvariantCulture), summary.score!.Content);
        Assert.True(summary.RoundBudgetSpent > 0);
        // The summary's figure and the game's remaining budget are checked separately, so the
        // money must be both reported and taken.
        Assert.True(_world.Game.budget < budget);
    }
}
