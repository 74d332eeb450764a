using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Customizer.NewCustomizer;

namespace Floxen.Game.Customizer.Screens;

/// <summary>
/// Fills one tab with a button per item, built from the sprites of the tab's pieces. The sprite names say how many
/// pieces an item sets: shoes and tops three, hair, eyes and trouser legs two, the rest one.
/// </summary>
public sealed class Customizer_TabPopulator : Component
{
    public Template? OneImageButton;
    public Template? TwoImageButton;
    public Template? ThreeImageButton;
    public Template? HairButton;
    public Template? ShoeButton;
    public List<SpriteCategory> categories = [];
    public List<Sprite[]> AllSprites = [];

    /// <summary>The buttons made, in order; the scene hands them to keyboard navigation.</summary>
    public List<Customizer_Button> Buttons { get; } = [];

    /// <summary>Raised once the buttons are made.</summary>
    public event Action<Customizer_TabPopulator>? Populated;

    protected override void OnStart() => StartRoutine(Populate());

    public IEnumerator Populate()
    {
        AllSprites.Clear();
        for (var i = 0; i < categories.Count; i++)
        {
            AllSprites.Add([.. Host.Assets.GetSprites(CharacterPaths.Prefix(categories[i]))]);
        }
        yield return null;
        if (AllSprites.Count == 0) yield break;
        var template = TemplateFor(categories[0]);
        if (template is null)
        {
            Log.Warning($"No button for a {categories[0]} tab");
            yield break;
        }
        var first = AllSprites[0];
        for (var i = 0; i < first.Length; i++)
        {
            var item = ItemSprites(i);
            var go = Host.Templates.Instantiate(template, GameObject);
            if (go.GetComponent<Customizer_Button>() is not { } button) continue;
            button.Initialize(categories, item);
            Buttons.Add(button);
        }
        Populated?.Invoke(this);
    }

    /// <summary>The sprites of item <paramref name="i"/>, one per piece the item sets.</summary>
    public Sprite?[] ItemSprites(int i)
    {
        var name = AllSprites[0][i].Name.Split('_');
        var side = name.Length > 2 ? name[2] : "";
        var pose = name.Length > 3 ? name[3] : "";
        int count;
        if ((side == "L" && pose == "Walk") || side == "M") count = 3;
        else if (side is "L" or "B" || (side == "X" && pose is "Open" or "Closed")) count = 2;
        else
        {
            count = 1;
            if (side == "X" && pose == "Idle") Log.Info(" noses or glasses");
        }
        var item = new Sprite?[Math.Min(count, AllSprites.Count)];
        for (var k = 0; k < item.Length; k++) item[k] = Matching(k, i);
        return item;
    }

    /// <summary>
    /// Item i of folder k: the one at the same place when its number agrees, else the first of that folder with
    /// the same number (the right-shoe folder holds two pictures per number).
    /// </summary>
    private Sprite? Matching(int k, int i)
    {
        var sprites = AllSprites[k];
        var number = NumberOf(AllSprites[0][i].Name);
        if (i < sprites.Length && NumberOf(sprites[i].Name) == number) return sprites[i];
        for (var j = 0; j < sprites.Length; j++)
        {
            if (NumberOf(sprites[j].Name) == number) return sprites[j];
        }
        return i < sprites.Length ? sprites[i] : null;
    }

    private static string NumberOf(string name)
    {
        var cut = name.IndexOf('_');
        return cut < 0 ? name : name[..cut];
    }

    private Template? TemplateFor(SpriteCategory category) => category switch
    {
        SpriteCategory.HAIR_F or SpriteCategory.HAIR_B => HairButton,
        SpriteCategory.HAT_F or SpriteCategory.HAT_B => OneImageButton,
        SpriteCategory.EYE_OPEN or SpriteCategory.EYE_CLOSED => TwoImageButton,
        SpriteCategory.TORSO_X or SpriteCategory.TORSO_L or SpriteCategory.TORSO_R => ThreeImageButton,
        SpriteCategory.PANT_X or SpriteCategory.PANT_L or SpriteCategory.PANT_R => TwoImageButton,
        SpriteCategory.SHOE_L or SpriteCategory.SHOE_R or SpriteCategory.SHOE_RW => ShoeButton,
        SpriteCategory.SKIN or SpriteCategory.FACE or SpriteCategory.NOSE or SpriteCategory.GLASSES => OneImageButton,
        _ => null,
    };
}
