/*
 * Loads the level scene with a seeded world and checks that the player's avatar carries a
 * character whose face is visible and stands at the avatar's own X position.
 */
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>The child's own avatar is drawn in the level, not only the level's characters.</summary>
public sealed class PlayerPictureTests
{
    [Fact]
    public void The_avatar_in_a_level_is_drawn_as_the_players_character_where_it_stands()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        world.Frames(2);
        var avatar = world.Host.FindObjectOfType<PlayerActionController>()!;
        var character = avatar.GetComponentInChildren<Floxen.Game.Customizer.NewCustomizer.CharacterCustomizerManager>();
        Assert.NotNull(character);
        var face = character!.RendererOf(Floxen.Game.Customizer.NewCustomizer.SpriteCategory.FACE)!;
        Assert.True(face.IsVisible);
        // Compared to three decimals, and on X only, so the face's height above the avatar's
        // origin does not matter.
        Assert.Equal(avatar.Transform.Position.X, face.Transform.Position.X, 3);
    }
}
