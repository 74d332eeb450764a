using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Customizer.NewCustomizer;
using Floxen.Game.Platform;
using Floxen.Game.Shell.Settings;

namespace Floxen.Game.Scenes;

/// <summary>
/// Builds the player's character: the manager with its save component and one sprite per piece, stacked on one
/// frame and drawn back to front. Used by the customiser and by the water game's engineer.
/// </summary>
public static class CharacterRig
{
    /// <summary>The pieces in drawing order, back to front, with whether each starts hidden.</summary>
    private static readonly (SpriteCategory Category, bool TurnOff)[] Pieces =
    [
        (SpriteCategory.HAIR_B, false), (SpriteCategory.HAT_B, false), (SpriteCategory.SKIN, false),
        (SpriteCategory.PANT_L, false), (SpriteCategory.PANT_R, false), (SpriteCategory.PANT_X, false),
        (SpriteCategory.SHOE_L, false), (SpriteCategory.SHOE_R, false), (SpriteCategory.SHOE_RW, false),
        (SpriteCategory.TORSO_X, false), (SpriteCategory.TORSO_L, false), (SpriteCategory.TORSO_R, false),
        (SpriteCategory.FACE, false), (SpriteCategory.NOSE, false), (SpriteCategory.IRIS, false),
        (SpriteCategory.EYE_OPEN, false), (SpriteCategory.EYE_CLOSED, true), (SpriteCategory.GLASSES, false),
        (SpriteCategory.HAIR_F, false), (SpriteCategory.HAT_F, false),
    ];

    /// <summary>How far each piece sits in front of the one before when the pieces are stacked by depth.</summary>
    public const float DepthStep = 0.002f;

    /// <param name="byDepth">
    /// Stack the pieces by a tiny step in z rather than by sorting order, so the whole character still sorts by depth
    /// among the plant's units (the water game); otherwise each piece takes its own order from <paramref name="baseOrder"/>.
    /// </param>
    /// <param name="random">The character's own dice; the host's when null.</param>
    public static CharacterCustomizerManager Build(EngineHost host, GameObject? parent, Vector3 position, float scale, int sortingLayer, int baseOrder, bool save = true, bool byDepth = false, RandomSource? random = null)
    {
        if (!host.Assets.HasSprite(CharacterArt.Body)) CharacterArt.RegisterInto(host.Assets);
        var root = host.CreateObject("Character", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        var manager = root.AddComponent<CharacterCustomizerManager>(m =>
        {
            m.SkinTexture = CharacterArt.Get(CharacterArt.SkinTones);
            m.RainbowTexture = CharacterArt.Get(CharacterArt.Rainbow);
            m.torso_M = host.Assets.GetSprite(CharacterArt.SchoolTorso('M'));
            m.torso_L = host.Assets.GetSprite(CharacterArt.SchoolTorso('L'));
            m.torso_R = host.Assets.GetSprite(CharacterArt.SchoolTorso('R'));
            m.School = () => SettingHolder.GetInstance(host).School;
            m.Random = random;
        });
        for (var i = 0; i < Pieces.Length; i++)
        {
            var (category, turnOff) = Pieces[i];
            var piece = host.CreateObject(category.ToString(), root);
            if (byDepth) piece.Transform.LocalPosition = new Vector3(0, 0, i * DepthStep / scale);
            var renderer = piece.AddComponent<SpriteRenderer>(r =>
            {
                r.SortingLayer = sortingLayer;
                r.SortingOrder = byDepth ? baseOrder : baseOrder + i;
                // The walking right shoe is drawn from the left shoe's picture, mirrored onto the right foot.
                r.FlipX = category == SpriteCategory.SHOE_RW;
                r.Sprite = category switch
                {
                    SpriteCategory.SKIN => host.Assets.GetSprite(CharacterArt.Body),
                    SpriteCategory.IRIS => host.Assets.GetSprite(CharacterArt.Iris),
                    SpriteCategory.EYE_OPEN => host.Assets.GetSprite("NewArt/Eye_X_Open/001_Eye_X_Open_C_Free_Basic"),
                    SpriteCategory.EYE_CLOSED => host.Assets.GetSprite("NewArt/Eye_X_Closed/001_Eye_X_Closed_C_Free_Basic"),
                    SpriteCategory.HAIR_B => host.Assets.GetSprite("NewArt/Hair_B_Idle/002_Hair_B_Idle_C_Free_Basic"),
                    SpriteCategory.PANT_X => host.Assets.GetSprite("NewArt/Bottoms_X_Idle/001_Bottoms_X_Idle_C_Free_Basic"),
                    SpriteCategory.PANT_L => host.Assets.GetSprite("NewArt/Bottoms_L_Idle/001_Bottoms_L_Idle_C_Free_Basic"),
                    SpriteCategory.PANT_R => host.Assets.GetSprite("NewArt/Bottoms_R_Idle/001_Bottoms_R_Idle_C_Free_Basic"),
                    _ => null,
                };
            });
            // The body shows skin, so it follows the skin colour with the rest of the skin.
            if (category == SpriteCategory.SKIN) piece.AddComponent<SkinColorChange>();
            if (category == SpriteCategory.SHOE_R) piece.AddComponent<R_Shoe_Inactive>();
            piece.AddComponent<SpriteRendererToManager>(p =>
            {
                p.category = category;
                p.turnOff = turnOff;
            });
        }
        if (save) root.AddComponent<Character_Save>();
        return manager;
    }

    /// <summary>
    /// Dresses the water game's engineer as the player's saved character: the pieces go under the avatar's body, so
    /// the body's jog, swing and hop move them all, and the engineer's own picture is hidden.
    /// </summary>
    /// <param name="save">Whether this character is the player's own, whose look is saved.</param>
    public static CharacterCustomizerManager? DressEngineer(GameObject player, bool save = true)
    {
        var body = FindChild(player, "Body");
        if (body is null) return null;
        if (body.GetComponent<SpriteSlot>() is { } slot) slot.Visible = false;
        if (body.GetComponent<SpriteRenderer>() is { } own) own.Shown = false;
        var layer = body.GetComponent<SpriteRenderer>()?.SortingLayer ?? SortingLayers.Default;
        var order = body.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        return Build(player.Host, body, Vector3.Zero, EngineerScale, layer, order, save: save, byDepth: true, random: new RandomSource());
    }

    /// <summary>About the engineer's own height, so the plant's cells fit the player as they did the engineer.</summary>
    public const float EngineerScale = 0.58f;

    private static GameObject? FindChild(GameObject parent, string name)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).GameObject;
            if (child.Name == name) return child;
        }
        return null;
    }
}
