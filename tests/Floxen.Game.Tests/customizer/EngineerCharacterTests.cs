/*
 * Checks that the player in the water game wears the character saved in the preferences. One world
 * creates and saves a look, and its text is copied into a second world before that one loads its
 * scene.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Storage;
using Floxen.Game.Customizer.NewCustomizer;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Customizer;

public sealed class EngineerCharacterTests
{
    [Fact]
    public void The_water_games_engineer_wears_the_saved_character_and_moves_with_the_avatar()
    {
        using var saved = new TestWorld(seed: 11).WithCharacter().Seconds(2.5);
        var stored = saved.Host.Preferences.GetString(Character_Save.Key);
        using var world = new TestWorld(seed: 12);
        world.Host.Preferences.SetString(Character_Save.Key, stored);
        world.WithScene(SceneNames.Floxen1).Seconds(0.5);
        var player = world.Host.Find("Player")!;
        var body = player.Transform.GetChild(0).GameObject;
        Assert.Equal("Body", body.Name);
        // The body's own sprite must not show, or it would be drawn along with the character's
        // pieces.
        Assert.False(body.GetComponent<SpriteRenderer>()!.Shown);
        var character = body.GetComponentInChildren<CharacterCustomizerManager>()!;
        Assert.Equal(stored, JsonRecord.ToJson(character.GetDatasToSave()));
        // The pieces stand on the body, so its jog and swing carry them.
        Assert.Same(body.Transform, character.Transform.Parent);
    }
}
