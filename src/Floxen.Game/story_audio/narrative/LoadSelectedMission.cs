/*
 * Maps a fixed enum value to a scene name and hands that to the host's scene loader on entry. The
 * chosen mission, noted in the same step, has no say in which scene loads.
 */
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Loads one of the story's fixed scenes.</summary>
public sealed class LoadSelectedMission(LoadSelectedMission.Scene scene) : StoryCommand
{
    public enum Scene
    {
        StartMenu = 0,
        CharacterCustomizaion = 1,
        PlaneCustomization = 2,
        MenuHub = 3,
    }

    public Scene scene = scene;

    public string? currentMission;

    public override string Summary => "Loads Scene" + currentMission;

    /// <summary>
    /// The number in a scene name is not the enum's value: PlaneCustomization is 2 but loads "4 -
    /// Plane Customization".
    /// </summary>
    public static string SceneName(Scene scene) => scene switch
    {
        Scene.StartMenu => "0 - Menu",
        Scene.CharacterCustomizaion => "1 - Character Customization",
        Scene.PlaneCustomization => "4 - Plane Customization",
        _ => "4 - Menu Hub",
    };

    protected override void OnEnter(FlowRun run)
    {
        currentMission = StoryProgress.Of(run.Host)?.CurrentMission;
        run.Host.Scenes.LoadScene(SceneName(scene));
    }
}
