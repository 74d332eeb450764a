using Floxen.Engine;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Scenes;

/// <summary>The game's scenes in build order; index 0 is the first menu.</summary>
public static class GameScenes
{
    public const string HomeOrSchoolMenu = "0 - Menu(HomeOrSchool)";

    public static void RegisterAll(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The plant and the round ask for sounds through the host; the audio players answer there.
        HostAudio.Install(host);
        host.Scenes.Register(HomeOrSchoolMenu, MenuHomeOrSchoolScene.Build);
        ShellScenes.RegisterAll(host);
    }
}
