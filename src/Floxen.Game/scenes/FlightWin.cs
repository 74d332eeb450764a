using System.Text.Json;
using Floxen.Engine;
using Floxen.Engine.Narrative;
using Floxen.Game.Flight;
using Floxen.Game.StoryAudio.Narrative;

namespace Floxen.Game.Scenes;

/// <summary>
/// The flowchart a flight runs when it is done: one "Win" block whose steps the course file lists. A course with
/// no steps, or steps the runner refuses, still cheers and shows the reward.
/// </summary>
internal static class FlightWin
{
    internal const string DefaultSteps = """
        [
          { "command": "PlayAudio", "soundName": "PopUI02" },
          { "command": "Wait", "seconds": 1 },
          { "command": "Show", "object": "Reward Screen" }
        ]
        """;

    internal static Flowchart Build(Scene scene, MissionData data)
    {
        var host = scene.Host;
        var registry = StoryCommands.Registry();
        var file = data.scene + " (win)";
        FlowchartData? chart = null;
        if (data.win.Count > 0) chart = FlowchartParser.TryParse(Wrap(JsonSerializer.Serialize(data.win)), file, registry, host.Log);
        chart ??= FlowchartParser.Parse(Wrap(DefaultSteps), file, registry);
        return scene.CreateObject("Flowchart").AddComponent<Flowchart>(f => f.Data = chart);
    }

    internal static string Wrap(string steps) => "{ \"blocks\": { \"" + Mission.WinBlock + "\": " + steps + " } }";
}
