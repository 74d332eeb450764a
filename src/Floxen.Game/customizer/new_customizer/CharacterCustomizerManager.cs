using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Storage;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>
/// The character's pieces, one renderer per <see cref="SpriteCategory"/> in registration order: gives a new
/// character a random look, applies the customiser's picks, takes the snapshot that is saved and shared, and
/// rebuilds a look from one.
/// </summary>
public sealed partial class CharacterCustomizerManager : Component
{
    public readonly List<KeyValuePair<SpriteCategory, SpriteRenderer>> spriteRenderers = [];
    public SkinColorChange[] skinPieces = [];
    public Color Skin_Color;
    public Sprite? torso_M;
    public Sprite? torso_L;
    public Sprite? torso_R;
    public Sprite? SkinTexture;
    public Sprite? RainbowTexture;
    public Color[] default_Colors = new Color[(int)SpriteCategory.COUNT];
    public string shoesindex = "";
    public string hairindex = "";

    /// <summary>
    /// Where the random look comes from; the host's own when not set. A character in a level draws from its own, so
    /// the round's breakdowns and weather stay as the level's seed makes them.
    /// </summary>
    public RandomSource? Random { get; set; }

    private RandomSource Dice => Random ?? Host.Random;

    /// <summary>The app's school mode, asked when a record is rebuilt; the scene that builds the character sets it.</summary>
    public Func<bool> School { get; set; } = () => false;

    protected override void OnCreate()
    {
        default_Colors = new Color[(int)SpriteCategory.COUNT];
        RandomizeCharacterModelColors();
    }

    protected override void OnStart()
    {
        RandomizeCharacterModelColors();
        skinPieces = [.. GameObject.GetComponentsInChildren<SkinColorChange>()];
    }

    public SpriteRenderer? RendererOf(SpriteCategory category)
    {
        for (var i = 0; i < spriteRenderers.Count; i++)
        {
            if (spriteRenderers[i].Key == category) return spriteRenderers[i].Value;
        }
        return null;
    }

    public void AddRenderer(SpriteCategory category, SpriteRenderer spriteRenderer)
    {
        // The first renderer of a category stays; a second would leave the first one unreachable.
        if (RendererOf(category) is not null)
        {
            Log.Warning($"A second {category} piece was not added; the first one stays");
            return;
        }
        spriteRenderers.Add(new(category, spriteRenderer));
        spriteRenderer.Color = ColorOf(category);
        switch (category)
        {
            case SpriteCategory.HAIR_F:
                spriteRenderer.Sprite = Load(CharacterPaths.FrontHair(CharacterPaths.Number(Dice.Range(1, 18))));
                break;
            case SpriteCategory.FACE:
            case SpriteCategory.NOSE:
                SkinChange(Skin_Color);
                PickFromFolder(spriteRenderer, category);
                break;
            case SpriteCategory.EYE_CLOSED:
                SkinChange(Skin_Color);
                break;
            case SpriteCategory.TORSO_X:
                spriteRenderer.Sprite = torso_M;
                break;
            case SpriteCategory.TORSO_L:
                spriteRenderer.Sprite = torso_L;
                break;
            case SpriteCategory.TORSO_R:
                spriteRenderer.Sprite = torso_R;
                break;
            case SpriteCategory.SHOE_L:
            case SpriteCategory.SHOE_RW:
                spriteRenderer.Sprite = Load(CharacterPaths.LeftShoe(shoesindex));
                break;
            case SpriteCategory.SHOE_R:
                spriteRenderer.Sprite = Load(CharacterPaths.RightShoeWalk(shoesindex));
                break;
        }
    }

    public bool ChangeSprite(SpriteCategory category, Sprite? image)
    {
        if (RendererOf(category) is not { } r) return false;
        r.Sprite = image;
        return true;
    }

    /// <summary>Pieces this character lacks are passed over; a short image list ends the walk early.</summary>
    public bool ChangeSprite(IReadOnlyList<SpriteCategory> categories, IReadOnlyList<Sprite?> images)
    {
        var n = Math.Min(categories.Count, images.Count);
        for (var i = 0; i < n; i++) ChangeSprite(categories[i], images[i]);
        return true;
    }

    public bool ChangeColorOf(SpriteCategory category, Color color)
    {
        if (RendererOf(category) is not { } r) return false;
        r.Color = color;
        return true;
    }

    /// <summary>Eyes keep their own tint (they are drawn in skin colour with white inside); skin goes to every skin piece.</summary>
    public bool ChangeColorOf(IReadOnlyList<SpriteCategory> categories, Color color)
    {
        for (var i = 0; i < categories.Count; i++)
        {
            var c = categories[i];
            if (c is SpriteCategory.EYE_OPEN or SpriteCategory.EYE_CLOSED) continue;
            if (c == SpriteCategory.SKIN) SkinChange(color);
            else ChangeColorOf(c, color);
        }
        return true;
    }

    public bool SkinChange(Color color)
    {
        Skin_Color = color;
        for (var i = 0; i < skinPieces.Length; i++) skinPieces[i].ChangeSkinColor(color);
        return true;
    }

    public Color GetRandomColor(Sprite? texture)
    {
        var u = Dice.Value();
        var v = Dice.Value();
        if (texture is null) return Color.White;
        return CharacterPaths.PixelAt(texture, CharacterPaths.Round(u * texture.Width), CharacterPaths.Round(v * texture.Height));
    }

    public Character_Datas GetDatasToSave() => CharacterRecords.Snapshot(this);

    public void DataToLoad(Character_Datas info) => StartRoutine(LoadSavedData(info));

    /// <summary>A text that is no record keeps the current look.</summary>
    public void DataToLoad(string Json)
    {
        if (!JsonRecord.TryFromJson<Character_Datas>(Json, out var info))
        {
            Log.Warning("A character record could not be read; this character keeps its look");
            return;
        }
        if (CharacterRecords.Problem(this, info.Tidy()) is { } why)
        {
            Log.Warning("A character record " + why + "; this character keeps its look");
            return;
        }
        DataToLoad(info);
    }

    public IEnumerator LoadSavedData(Character_Datas info)
    {
        yield return new WaitSeconds(0.01f);
        CharacterRecords.Apply(this, info);
    }

    private Color ColorOf(SpriteCategory category) =>
        (int)category is >= 0 and < (int)SpriteCategory.COUNT ? default_Colors[(int)category] : Color.White;

    internal Sprite? Load(string path) => Host.Assets.HasSprite(path) ? Host.Assets.GetSprite(path) : null;
}
