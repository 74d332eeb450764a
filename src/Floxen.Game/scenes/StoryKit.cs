using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Narrative;
using Floxen.Game.Content.Story;
using Floxen.Game.Shell;
using Floxen.Game.StoryAudio.Dialog;
using Floxen.Game.StoryAudio.Narrative;

namespace Floxen.Game.Scenes;

/// <summary>What a scene with a story needs: its flowchart from a story file, the stage it speaks on and the subtitle panel.</summary>
public static class StoryKit
{
    public static NarrativeFlowchart AddTo(Scene scene, GameObject canvas, string storyFile)
    {
        var host = scene.Host;
        EnsurePanel(canvas);
        var data = StoryFiles.Load(storyFile, StoryCommands.Registry(), host.Log);
        var story = scene.CreateObject("Flowchart");
        var stage = story.AddComponent<StoryStage>();
        stage.showChoices = (options, chosen) => ShowChoices(canvas, options, chosen);
        return story.AddComponent<NarrativeFlowchart>(f =>
        {
            f.Data = data;
            f.Stage = stage;
        });
    }

    /// <summary>The dialog player and the scene's one subtitle panel, made unless the scene has them.</summary>
    public static void EnsurePanel(GameObject canvas)
    {
        DialogManager.GetInstance(canvas.Host);
        if (canvas.Host.FindObjectOfType<SubtitleManager>(includeInactive: true) is null) SubtitlePanel.AddTo(canvas);
    }

    private static void ShowChoices(GameObject canvas, IReadOnlyList<FlowChoice> options, Action<int> chosen)
    {
        var row = ShellUi.Box(canvas, "Choices", new Vector2(0.5f, 0), new Vector2(0, 470), new Vector2(1400, 130)).GameObject;
        var width = 1400f / options.Count;
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            ShellUi.Button(row, "Choice " + (i + 1), options[i].Text, new Vector2(0, 0.5f), new Vector2(width * (i + 0.5f), 0), new Vector2(width - 40, 120),
                ShellUi.Water, () =>
                {
                    row.Destroy();
                    chosen(index);
                });
        }
    }
}
