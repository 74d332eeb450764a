using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Multiplayer;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>The child's own avatar is drawn in the level, not only the level's characters.</summary>
public sealed class PlayerPictureTests
{
    [Fact]
    public void The_avatar_in_a_level_is_drawn_with_the_engineer_picture_where_it_stands()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        world.Frames(2);
        var avatar = world.Host.FindObjectOfType<PlayerActionController>()!;
        var picture = avatar.GetComponentInChildren<SpriteRenderer>();
        Assert.NotNull(picture);
        Assert.True(picture!.IsVisible);
        Assert.Same(world.Host.Assets.GetSprite(PlayerTemplates.BodySprite), picture.Sprite);
        Assert.Equal(avatar.Transform.Position.X, picture.Transform.Position.X, 3);
    }
}
