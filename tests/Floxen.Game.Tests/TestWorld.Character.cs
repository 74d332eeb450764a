using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Customizer.NewCustomizer;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    /// <summary>The character the world was given, with all twenty pieces.</summary>
    public CharacterCustomizerManager Character { get; private set; } = null!;

    /// <summary>
    /// The player's character in an empty scene, its pieces registered. With <paramref name="remote"/> it carries a
    /// networked view that belongs to another player; a stored record may be put in the preferences first.
    /// </summary>
    public TestWorld WithCharacter(string? stored = null, bool remote = false, bool save = true)
    {
        if (!Host.Assets.HasSprite(CharacterArt.Body)) CharacterArt.RegisterInto(Host.Assets);
        if (stored is not null) Host.Preferences.SetString(Character_Save.Key, stored);
        Host.Scenes.Register("Character Test", scene =>
        {
            if (remote)
            {
                // The view must be there before the save component looks for it.
                var holder = scene.CreateObject("Remote");
                holder.AddComponent<NetworkView>(v => v.IsMine = false);
            }
            Character = CharacterRig.Build(Host, null, Vector3.Zero, 1f, SortingLayers.Default, 0, save && !remote);
            if (remote) Character.GameObject.AddComponent<NetworkView>(v => v.IsMine = false);
            if (remote && save) Character.GameObject.AddComponent<Character_Save>();
        });
        Host.Scenes.LoadScene("Character Test");
        return Frames(1);
    }

    public SpriteRenderer Piece(SpriteCategory category) => Character.RendererOf(category)!;
}
