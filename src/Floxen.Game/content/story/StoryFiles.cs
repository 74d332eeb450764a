using Floxen.Engine.Logging;
using Floxen.Engine.Narrative;

namespace Floxen.Game.Content.Story;

/// <summary>
/// The story's flowcharts, data files shipped inside the game. A file that is missing or refused is logged with the
/// file, the block and the reason, and an empty flowchart stands in, so the scene still opens.
/// </summary>
public static class StoryFiles
{
    public const string IntroStory = "intro_story.json";
    public const string MenuHub = "menu_hub.json";
    public const string Floxen1Tutorial = "floxen1_tutorial.json";
    public const string FlightTutorial = "flight_tutorial.json";

    public static readonly string[] All = [IntroStory, MenuHub, Floxen1Tutorial, FlightTutorial];

    private const string ResourcePrefix = "Floxen.Game.content.story.";

    /// <summary>The text of a built-in story file, or null when there is none of that name.</summary>
    public static string? Read(string fileName)
    {
        using var stream = typeof(StoryFiles).Assembly.GetManifestResourceStream(ResourcePrefix + fileName);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static FlowchartData Load(string fileName, CommandRegistry commands, Log log)
    {
        var text = Read(fileName);
        if (text is null)
        {
            log.Error($"Flowchart refused: {fileName}: no such story file");
            return FlowchartData.Empty(fileName);
        }
        return FlowchartParser.TryParse(text, fileName, commands, log) ?? FlowchartData.Empty(fileName);
    }
}
