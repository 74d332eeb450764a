/*
 * Checks that the scripted round's button lookups go through the components that hold the buttons
 * and not through object names. The test collects the buttons from their owners, gives them all
 * one name, and compares them with what the lookups return.
 */
using Floxen.Game.Scenes;
using Floxen.Game.Scenes.Demo;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>The scripted round finds what it presses through the owning components, whatever the objects are called.</summary>
public sealed class ScriptedRoundButtonsTests
{
    [Fact]
    public void Renamed_buttons_are_still_the_ones_their_owners_hold()
    {
        using var world = new TestWorld().WithScene(Floxen1Scene.Name);
        var host = world.Host;
        var banner = world.Game.banner!;
        var bar = host.FindObjectOfType<UndoRedoBar>()!;
        var ready = banner.areYouReadyPanel!.GetComponentInChildren<StartSimulationButton>(includeInactive: true)!.GameObject;
        var item = ScriptedRoundButtons.ToolboxItem(host, ScriptedRound.UnitKind)!;
        // Collected before the renaming, and in the same order as the lookups below, since the two
        // arrays are compared by index.
        var expected = new[] { banner.TestBtn!, banner.StopBtn!, banner.StartBtn!, bar.undo!.GameObject, bar.redo!.GameObject, ready, item.GameObject };
        foreach (var go in expected) go.Name = "Renamed";
        // The toolbox item's parent is renamed too, so its name cannot guide the lookup either.
        item.GameObject.Parent!.Name = "Renamed";

        var found = new[]
        {
            ScriptedRoundButtons.Test(host), ScriptedRoundButtons.Stop(host), ScriptedRoundButtons.Start(host),
            ScriptedRoundButtons.Undo(host), ScriptedRoundButtons.Redo(host), ScriptedRoundButtons.Ready(host),
            ScriptedRoundButtons.ToolboxItem(host, ScriptedRound.UnitKind)?.GameObject,
        };
        // Compares by reference, because the shared name can no longer tell the buttons apart.
        for (var i = 0; i < expected.Length; i++) Assert.Same(expected[i], found[i]);
        Assert.Null(ScriptedRoundButtons.ToolboxItem(host, "No Such Unit"));
    }
}
