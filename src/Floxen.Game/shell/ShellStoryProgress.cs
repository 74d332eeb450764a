using Floxen.Engine;
using Floxen.Game.StoryAudio.Narrative;

namespace Floxen.Game.Shell;

/// <summary>The story's door to the progress record and the save files of one host.</summary>
public sealed class ShellStoryProgress(EngineHost host) : IStoryProgress
{
    public static void Install(EngineHost host)
    {
        if (StoryProgress.Of(host) is null) StoryProgress.Plug(host, new ShellStoryProgress(host));
    }

    public bool MenuHubExplained => Game?.menuHubExplained ?? false;

    public string? CurrentMission => Game?.currentMission;

    private GameManager? Game
    {
        get
        {
            var gm = GameManager.instance;
            if (gm is { IsDestroyed: false } && gm.Host == host) return gm;
            return host.FindObjectOfType<GameManager>(includeInactive: true);
        }
    }

    public void SaveGame() => Game?.saveGame();

    public void SaveCharacter()
    {
        var character = host.FindObjectOfType<Character>();
        if (character is null) host.Log.Info("No character in this scene to save.");
        else character.saveCharacter();
    }

    /// <summary>Writes the equipped plane as stored and then the game, as the plane's own save does.</summary>
    public void SavePlane()
    {
        SaveSystem.SavePlane(host, SaveSystem.loadPlane(host) ?? new PlaneData());
        SaveGame();
    }

    public void SetHubExplained()
    {
        if (Game is not { } gm) return;
        gm.menuHubExplained = true;
        gm.saveGame();
    }
}
