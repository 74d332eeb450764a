/*
 * Plays a scripted round in the first level, leaves by one of five routes, then plays another
 * round on the same host to show that nothing left over from the first visit stops the second.
 * WaysOut supplies the route and the level to enter next. The test drives both visits through
 * PlayRound, and Click presses the buttons in between. PlayRound ends on the summary, so the exit
 * buttons are pressed with a finished round on the screen. The scene history and the captured log
 * live on across both visits.
 */
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Flight;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Scenes.Demo;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>
/// A level left by each way out and entered again on the same host: the second visit must answer the finger as the
/// first did, so both rounds are played through clicks and drags alone.
/// </summary>
public sealed class LevelReentryTests
{
    /// <summary>
    /// The second value is the level for the second visit. "Summary, Start over" reloads the first
    /// level by itself, so its value goes unused.
    /// </summary>
    public static TheoryData<string, string> WaysOut => new()
    {
        { "Back", Floxen1Scene.Name },
        { "Pause, Home", Floxen2Scene.Name },
        { "Summary, Levels", Floxen1Scene.Name },
        { "Summary, Start over", Floxen1Scene.Name },
        { "Summary, Map", Floxen1Scene.Name },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_level_entered_again_after_leaving_plays_a_whole_round_by_taps_and_drags(string wayOut, string next)
    {
        using var world = new TestWorld(5).WithScene(SceneNames.FloxenMenu);
        var host = world.Host;
        MySceneHistory.GetInstance(host).ChangeScene(Floxen1Scene.Name);
        world.Frames(2);
        PlayRound(world, "first visit");

        switch (wayOut)
        {
            case "Back":
                Click(world, "Back");
                break;
            case "Pause, Home":
                Click(world, "Pause Button");
                Click(world, "Home");
                break;
            case "Summary, Levels":
                Click(world, "Levels Button");
                break;
            case "Summary, Start over":
                Click(world, "Retry Button");
                break;
            case "Summary, Map":
                Click(world, "Map Button");
                break;
        }
        // The scene each route must land on. The default arm is "Summary, Start over", which stays
        // in the first level.
        var expected = wayOut switch
        {
            "Back" or "Summary, Levels" => SceneNames.FloxenMenu,
            "Pause, Home" => SceneNames.WelcomeScene,
            "Summary, Map" => SceneNames.MissionMap,
            _ => Floxen1Scene.Name,
        };
        Assert.Equal(expected, host.Scenes.ActiveScene.Name);
        // Starting over has already entered the level, so a further scene change would test
        // something else.
        if (expected != Floxen1Scene.Name)
        {
            MySceneHistory.GetInstance(host).ChangeScene(next);
            world.Frames(2);
        }
        PlayRound(world, "second visit after " + wayOut);
    }

    private static void Click(TestWorld world, string name)
    {
        // An inactive button fails here by name, before a click could land on whatever else lies
        // at that spot.
        var button = world.Host.Find(name);
        Assert.True(button is { ActiveInHierarchy: true }, $"no {name} to press in {world.Host.Scenes.ActiveScene.Name}");
        world.Click(button!.GetComponent<RectTransform>()!.ScreenRect.Center);
        world.Frames(2);
    }

    private static void PlayRound(TestWorld world, string visit)
    {
        var host = world.Host;
        var level = host.Scenes.ActiveScene.Name;
        // Remembers how long the log is now, so that the second visit is not blamed for warnings
        // from the first.
        var logged = host.Log.Captured.Count;
        var round = host.CreateObject("Scripted Round").AddComponent<ScriptedRound>();
        // The cap of 24,000 frames turns a stuck round into a failure that names its phase.
        for (var i = 0; i < 60 * 400 && !round.Done; i++) world.Frames(1);
        var warnings = host.Log.Captured.Skip(logged).Where(l => l.Level != Floxen.Engine.Logging.LogLevel.Info).Select(l => l.ToString()).ToList();
        // Checked before the warnings, since the phase where the round stopped says more, and the
        // message lists the warnings anyway.
        Assert.True(round.Done, $"{visit}: the round stopped at {round.Phase}\n" + string.Join("\n", warnings));
        Assert.True(warnings.Count == 0, $"{visit}:\n" + string.Join("\n", warnings));
        Assert.NotNull(InputManager.Peek(host));
        // The open level's spare unit only reaches its cell by a drag on the play area.
        if (ScriptedRoundSolution.Units(level).Length == 0) Assert.Equal(round.Plan!.UnitCell, Assert.IsType<UnitProcess>(round.Placed).GridPos);
        Assert.True(round.Repairs >= 1, $"{visit}: no repair");
        var summary = host.FindObjectOfType<Mission_Summary>()!;
        // Whether it passes is down to the storm's luck; that it ends on a summary is not.
        Assert.True(summary.Finished, $"{visit}: no summary");
    }
}
