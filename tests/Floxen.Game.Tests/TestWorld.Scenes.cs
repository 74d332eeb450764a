using System.Globalization;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Audio;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Scenes.Demo;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    /// <summary>Every effect and extra clip the sound clips register lasts this long.</summary>
    public const float EffectSeconds = 0.5f;

    public const float MusicSeconds = 4f;

    private readonly Dictionary<string, Action<Scene>> _content = new(StringComparer.Ordinal);
    private bool _gameScenes;

    /// <summary>Whether the last <see cref="WithScene"/> found its scene.</summary>
    public bool Loaded { get; private set; }

    public string ActiveScene => Host.Scenes.ActiveScene.Name;

    public MySceneHistory History => MySceneHistory.GetInstance(Host);

    public AudioMixer Mixer => Host.Audio.Mixer;

    public string GamePath => SaveSystem.GamePath(Host);

    /// <summary>Registers the game's own scenes, as the program does.</summary>
    public TestWorld WithGameScenes()
    {
        if (!_gameScenes) GameScenes.RegisterAll(Host);
        _gameScenes = true;
        return this;
    }

    /// <summary>A whole scene of the game by name ("Floxen 1", ...), loaded and two frames in.</summary>
    public TestWorld WithScene(string name)
    {
        WithGameScenes();
        Loaded = Host.Scenes.LoadScene(name);
        return Frames(2);
    }

    /// <summary>
    /// The plant the loaded level asks the child to build, placed and linked by hand on top of what the level gives
    /// (as a finished build would leave it); the nodes by id and pipe cell.
    /// </summary>
    public Dictionary<string, FlowNode> WithLevelPlant()
    {
        var level = Host.Scenes.ActiveScene.Name;
        var nodes = new Dictionary<string, FlowNode>(Host.FindObjectsOfType<LevelPlant>().Single().Nodes);
        FlowNode Place(string path, CellPos cell)
        {
            var obj = Tiles.Instantiate(Host.Templates.Get(path)!)!;
            obj.SetPosition(cell, false, false);
            return (FlowNode)obj;
        }
        foreach (var (id, kind, cell) in ScriptedRoundSolution.Units(level)) nodes[id] = Place(PlantTemplates.Folder + kind, cell);
        foreach (var line in ScriptedRoundSolution.Lines(level))
        {
            FlowNode? previous = null;
            foreach (var step in line)
            {
                if (!nodes.TryGetValue(step, out var node))
                {
                    var xy = step.Split(',');
                    node = nodes[step] = Place(PlantTemplates.PipePath, new CellPos(int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture)));
                }
                previous?.AddChild(node, false);
                previous = node;
            }
        }
        return nodes;
    }

    /// <summary>The loaded level with the plant it asks for already built and joined up.</summary>
    public TestWorld WithBuiltPlant()
    {
        WithLevelPlant();
        return Frames(1);
    }

    /// <summary>
    /// Every scene of the build registered, each empty unless the test gives it <see cref="Content"/>; or, with
    /// <paramref name="placeholders"/>, the game's placeholder for each.
    /// </summary>
    public TestWorld WithEmptyScenes(bool placeholders = false)
    {
        if (placeholders)
        {
            PlaceholderScene.RegisterPlaceholders(Host);
            return this;
        }
        foreach (var name in SceneNames.BuildOrder)
        {
            var n = name;
            Host.Scenes.Register(n, scene =>
            {
                if (_content.TryGetValue(n, out var build)) build(scene);
            });
        }
        return this;
    }

    /// <summary>What the named scene holds when it loads.</summary>
    public TestWorld Content(string sceneName, Action<Scene> build)
    {
        _content[sceneName] = build;
        return this;
    }

    /// <summary>Loads a registered scene and steps one frame.</summary>
    public TestWorld Load(string sceneName)
    {
        Host.Scenes.LoadScene(sceneName);
        return Frames(1);
    }

    /// <summary>A click in the middle of the live UI object of that name, and the frames its press and release need.</summary>
    public TestWorld Tap(string objectName)
    {
        var go = Host.Find(objectName) ?? throw new InvalidOperationException($"No live object '{objectName}' in {ActiveScene}.");
        Input.Click(go.GetComponent<Floxen.Engine.UI.RectTransform>()!.ScreenRect.Center);
        return Frames(3);
    }

    /// <summary>A silent clip of known length for every effect, music and extra name the game plays.</summary>
    public TestWorld WithClips()
    {
        foreach (var n in SoundClips.EffectNames) Host.Assets.AddClip(n, Tone(n, EffectSeconds));
        foreach (var n in SoundClips.ExtraNames) Host.Assets.AddClip(n, Tone(n, EffectSeconds));
        foreach (var n in SoundClips.MusicNames) Host.Assets.AddClip(n, Tone(n, MusicSeconds));
        return this;
    }

    public static AudioClip Tone(string name, float seconds, int rate = 1000) => new(name, new float[(int)(seconds * rate)], rate);

    public float MixerLevel(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out var db), parameter + " is exposed");
        return db;
    }

    public string[] Backups(string fileName) => Directory.GetFiles(DataDirectory, fileName + ".*.bak");
}
