/*
 * Checks that leaving a scene takes its plant managers with it. A small plant scene is loaded and
 * stepped so that its managers come to life, then an empty scene replaces it and both are
 * inspected for leftovers.
 */
using Floxen.Engine.Logging;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Simulation;

public sealed class SceneTeardownTests
{
    [Fact]
    public void Leaving_a_plant_scene_leaves_no_managers_behind_and_the_next_scene_gets_its_own()
    {
        using var world = new TestWorld().WithTemplates();
        var host = world.Host;
        host.Scenes.Register("Plant", scene =>
        {
            scene.CreateObject("Story step").AddComponent<CheckIfFullyConnected>();
            var start = host.Templates.Instantiate(PlantTemplates.StartPipePath)!.GetComponent<TerminalPipe>()!;
            var pipe = host.Templates.Instantiate(PlantTemplates.PipePath)!.GetComponent<PipeUnit>()!;
            _ = (start, pipe);
        });
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.LoadScene("Plant");
        host.Step(0.1f);
        var first = TileManager.GetInstance(host);
        var plant = host.Scenes.ActiveScene;
        host.Scenes.LoadScene("Empty");
        Assert.Equal(0, plant.RootCount);
        // Catches a manager brought back during teardown, which would land in the new scene.
        Assert.Equal(0, host.Scenes.ActiveScene.RootCount);
        // Peek only looks, while GetInstance creates a manager when there is none, so this check
        // has to come first.
        Assert.Null(TileManager.Peek(host));
        Assert.NotSame(first, TileManager.GetInstance(host));
        Assert.DoesNotContain(host.Log.Captured, l => l.Level == LogLevel.Error);
    }
}
