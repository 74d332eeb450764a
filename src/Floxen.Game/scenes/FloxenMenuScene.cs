using System.Globalization;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Engine.Storage;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Flight;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>The water game's menu: the three levels with their best stars, and playing with friends.</summary>
public static class FloxenMenuScene
{
    public const string Heading = "Floxen";
    public const int MaxStars = MissionResult.MaxStars;

    public static readonly string[] Levels = [SceneNames.Floxen1, SceneNames.Floxen2, SceneNames.Floxen3];

    public static void Build(Scene scene)
    {
        var canvas = MenuScenery.Build(scene, BackgroundMusic.FloxenMenu);
        var root = canvas.GameObject;
        MenuScenery.Title(root, Heading, -140f, 150);
        ShellUi.Label(root, "Line", "Pick a level and make the water sparkle.", 46, new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(1400, 80), MenuScenery.Shadow);
        for (var i = 0; i < Levels.Length; i++) Level(scene, root, Levels[i], i + 1, -520f + 520f * i);

        var friends = ShellUi.CandyButton(root, "Play With Friends", "Play with friends", ArtStyle.ToColor(ArtStyle.ButtonLeaf), ArtKit.Shared.Get(ArtPaths.IconCircle),
            new Vector2(0.5f, 0f), new Vector2(0, 240), new Vector2(620, 140), () => LobbyScreen.Open(scene));

        ShellUi.BackCorner(root);
        PauseMenuScreen.AddPauseButton(scene.Host, root);
        ShellUi.Fader(canvas);
    }

    /// <summary>
    /// The best stars of a level from its stored result (score, stars and celebrated flag joined by "_"); 0 when the
    /// level was never finished, and 0 with one log line when the stored text cannot be read.
    /// </summary>
    public static int StarsOf(Preferences prefs, string levelScene, Log log)
    {
        var key = PreferenceKeys.MissionResult(levelScene);
        if (!prefs.HasKey(key)) return 0;
        var text = prefs.GetString(key);
        if (MissionResult.TryStars(text, out var stars)) return stars;
        log.Warning($"Stored result of {levelScene} is unreadable ('{text}'); showing no stars.");
        return 0;
    }

    /// <summary>
    /// The line under a level's stars: its best clean water, or an invitation when it was never finished (or its stored
    /// result cannot be read, which <see cref="StarsOf"/> logs).
    /// </summary>
    public static string BestLine(Preferences prefs, string levelScene)
    {
        var key = PreferenceKeys.MissionResult(levelScene);
        if (!prefs.HasKey(key) || !MissionResult.TryStars(prefs.GetString(key), out _) || !MissionResult.TryScore(prefs.GetString(key), out var score))
            return NotPlayed;
        return BestPrefix + MoneyFormat.Grouped(Math.Max(0, score));
    }

    public const string NotPlayed = "Not played yet";
    public const string BestPrefix = "Best clean water: ";

    private static void Level(Scene scene, GameObject root, string levelScene, int number, float x)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var action = scene.CreateObject(levelScene + " Action", root).AddComponent<ChangeSceneScript>(c => c.Scene_Name = levelScene);
        ShellUi.CandyButton(root, levelScene, "Level " + number.ToString(CultureInfo.InvariantCulture), ArtStyle.ToColor(ArtStyle.ButtonLake), null,
            centre, new Vector2(x, 40), new Vector2(420, 170), action.OnClickButton);
        var stars = StarsOf(scene.Host.Preferences, levelScene, scene.Host.Log);
        var star = ArtKit.Shared.Get(ArtPaths.IconStar);
        for (var s = 0; s < MaxStars; s++)
        {
            ShellUi.Box(root, levelScene + " Star " + (s + 1).ToString(CultureInfo.InvariantCulture), centre,
                new Vector2(x - 110 + 110 * s, -110), new Vector2(96, 96)).GameObject.AddComponent<Image>(i =>
            {
                i.Sprite = star;
                i.Color = s < stars ? Color.White : ArtStyle.ToColor(ArtStyle.StarOff);
                i.RaycastTarget = false;
            });
        }
        ShellUi.Label(root, levelScene + " Best", BestLine(scene.Host.Preferences, levelScene), 34, centre, new Vector2(x, -200),
            new Vector2(460, 50), MenuScenery.Shadow);
    }
}
