/*
 * Fills one category of a sprite library from an art folder, then shows the sprite chosen by label
 * on its renderer. Creation finds the library and resolver; start looks up the piece in Table,
 * adds the folder's sprites and only then registers with the scene's manager. From there the
 * manager drives it, calling ChangeSprite and ChangeColor and reading back the current label and
 * colour for records. The labels array is a snapshot of the library's category and decides which
 * labels are accepted.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>One piece of the sprite-library character: its library category, its labels and its renderer.</summary>
public sealed class CustomizerController : Component
{
    public SpriteResolverCategory Category;
    public SpriteLibrary? spriteLib;
    public SpriteResolver? Resolver;
    public string CategoryLabel = "";
    public string[] labels = [];
    public SpriteRenderer? spriteRenderer;

    public SpriteLibrary? LibraryAsset => spriteLib;

    /// <summary>
    /// Both right shoes load from the same folder but use different library labels, so each has its
    /// own category in the library.
    /// </summary>
    private static readonly (SpriteResolverCategory Category, string Folder, string Label, string Line)[] Table =
    [
        (SpriteResolverCategory.F_HAIR, "NewArt/Hair_Front", "F Hair", "F Hair Loaded"),
        (SpriteResolverCategory.B_HAIR, "NewArt/Hair_Back", "B Hair", "B Hair Loaded"),
        (SpriteResolverCategory.HAT_F, "NewArt/Accessories_Head", "F Hats", "Hat Loaded"),
        (SpriteResolverCategory.FACE, "NewArt/Head_Shapes", "Faces", "Faces Loaded"),
        (SpriteResolverCategory.EYELASHES, "NewArt/Eyelashes", "Eyelashes", "Eyelashes Loaded"),
        (SpriteResolverCategory.EYELIDS, "NewArt/Eyes_Closed", "Eyelids", "Eyelids Loaded"),
        (SpriteResolverCategory.NOSE, "NewArt/Nose_Shapes", "Nose", "Nose Loaded"),
        (SpriteResolverCategory.SPECTACLES, "NewArt/Spectacles", "Glasses", "Glasses Loaded"),
        (SpriteResolverCategory.TORSO, "NewArt/Outfit_Torso", "Tops", "Tops Loaded"),
        (SpriteResolverCategory.L_FOOT, "NewArt/L_Shoes", "L_Shoes", "L Shoes Loaded"),
        (SpriteResolverCategory.R_FOOT, "NewArt/R_Shoes", "Idle_R_Shoes", "R_Shoes Loaded"),
        (SpriteResolverCategory.RW_FOOT, "NewArt/R_Shoes", "Walk_R_Shoes", "Walk_R_Shoes Loaded"),
    ];

    /// <summary>The folder each piece's sprites come from; null for the skin, the mouth and the waist.</summary>
    public static string? FolderOf(SpriteResolverCategory category)
    {
        foreach (var row in Table)
        {
            if (row.Category == category) return row.Folder;
        }
        return null;
    }

    protected override void OnCreate()
    {
        // A library assigned beforehand is kept; otherwise the piece joins the one shared across
        // its host.
        spriteLib ??= CustomizerLibraries.Of(Host).Library;
        Resolver ??= GetComponent<SpriteResolver>();
    }

    protected override void OnStart()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        // Stays empty for a piece without a row, such as the mouth; CategoryLabel then keeps its
        // value and nothing is added.
        IReadOnlyList<Sprite> loaded = [];
        foreach (var row in Table)
        {
            if (row.Category != Category) continue;
            loaded = Host.Assets.GetSprites(row.Folder);
            CategoryLabel = row.Label;
            Log.Info(row.Line);
        }
        // Read before adding, because the library is shared and AddSprite compares against this
        // array to skip names already there.
        labels = Labels();
        Log.Info("length before: " + labels.Length);
        if (loaded.Count > 0)
        {
            for (var i = 0; i < loaded.Count; i++) AddSprite(loaded[i]);
            labels = Labels();
            Log.Info("length After: " + labels.Length);
        }
        // Registration comes last, so the labels are in place by the time the manager can reach
        // this piece.
        if (CustomizationManager_Resolver.InstanceOf(Host) is { } manager) manager.AddCustomizer(Category, this);
        else Log.Info("instance doesn't exist");
    }

    public bool ChangeSprite(string label)
    {
        // Unknown labels are refused before the resolver is touched, so the current sprite stays.
        if (Array.IndexOf(labels, label) < 0) return false;
        if (Resolver is not null)
        {
            // Library and renderer are filled in only if the resolver has none, and before the
            // label is set, so it has something to look up and draw on.
            Resolver.Library ??= spriteLib;
            Resolver.Renderer ??= spriteRenderer;
            Resolver.SetCategoryAndLabel(CategoryLabel, label);
        }
        // True means the label is known, even when there is no resolver to show it.
        return true;
    }

    public Sprite?[] GetSprites()
    {
        var sprites = new Sprite?[labels.Length];
        // Entry i belongs to labels[i]; it is null when there is no library.
        for (var i = 0; i < labels.Length; i++) sprites[i] = spriteLib?.GetSprite(CategoryLabel, labels[i]);
        return sprites;
    }

    public bool ChangeColor(Color color)
    {
        if (spriteRenderer is not null) spriteRenderer.Color = color;
        return true;
    }

    public Color GetColor() => spriteRenderer?.Color ?? Color.White;

    public string GetCurrentLabel() => Resolver?.Label ?? "";

    /// <summary>Our sprites carry no bones, so adding one is only the library entry under its own name.</summary>
    public void AddSprite(Sprite newSprite)
    {
        if (Array.IndexOf(labels, newSprite.Name) >= 0)
        {
            Log.Info(newSprite.Name + " already exists");
            return;
        }
        Log.Info(newSprite.Name + " Doesn't exist");
        spriteLib?.Add(CategoryLabel, newSprite.Name, newSprite);
        // Refreshed after each addition so the next duplicate check sees this name: a folder
        // giving A, B, A adds two sprites and skips the third.
        labels = Labels();
    }

    private string[] Labels() => spriteLib is null ? [] : [.. spriteLib.GetLabels(CategoryLabel)];
}
