using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Scenes;

/// <summary>What a level shows when its file cannot be read: a kind word and a way back to the map (Back or Escape).</summary>
public static class LevelMissingScreen
{
    public const string Message = "This level could not be opened.";
    public const string Hint = "Let's go back and pick another one.";
    public const string BackName = "Back to Map";

    public static void Build(Scene scene, GameObject canvas)
    {
        var host = scene.Host;
        var centre = new Vector2(0.5f, 0.5f);
        ShellUi.Card(canvas, "Card", new Vector2(1300, 560)).RaycastTarget = false;
        ShellUi.Label(canvas, "Hint", Message, 64, centre, new Vector2(0, 150), new Vector2(1200, 110)).Bold = true;
        ShellUi.Label(canvas, "Hint Line", Hint, 40, centre, new Vector2(0, 40), new Vector2(1200, 80));
        ShellUi.Button(canvas, BackName, "Back", centre, new Vector2(0, -130), new Vector2(400, 120), ShellUi.Water, () => ToMap(host));
        scene.CreateObject("Escape To Map").AddComponent<EscapeKeyAction>(k => k.action = () => ToMap(host));
        PauseMenuScreen.AddPauseButton(host, canvas);
    }

    /// <summary>Back to the map the child came from; a level opened some other way still leads there.</summary>
    public static void ToMap(EngineHost host)
    {
        var history = MySceneHistory.GetInstance(host);
        if (history.SceneHistory.Count > 0 && history.SceneHistory[0] == SceneNames.FloxenMenu) history.Back();
        else host.Scenes.LoadScene(SceneNames.FloxenMenu);
    }
}
