/*
 * Gives a character a random look in two parts, colours and sprites. A draw fills default_Colors,
 * Skin_Color, hairindex and shoesindex; ApplyColors and RandomizeModelSprites then carry those
 * values to the registered renderers, so a draw has to come first. Random values come from Dice in
 * a fixed order, so adding or moving a draw changes what a seeded source gives to the later ones.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Customizer.NewCustomizer;

public sealed partial class CharacterCustomizerManager
{
    /// <summary>Draws a new colour table and the next hair and shoe numbers; nothing on screen changes yet.</summary>
    public void RandomizeCharacterModelColors()
    {
        // GetRandomColor takes two values from Dice even for a null texture, which yields white,
        // so a missing texture does not shift later draws.
        var skin = GetRandomColor(SkinTexture);
        Skin_Color = skin;
        Set(SpriteCategory.SKIN, skin);
        var hair = GetRandomColor(RainbowTexture);
        Set(SpriteCategory.HAIR_F, hair);
        Set(SpriteCategory.HAIR_B, hair);
        var hat = GetRandomColor(RainbowTexture);
        Set(SpriteCategory.HAT_F, hat);
        Set(SpriteCategory.HAT_B, hat);
        Set(SpriteCategory.FACE, skin);
        Set(SpriteCategory.IRIS, GetRandomColor(RainbowTexture));
        Set(SpriteCategory.EYE_OPEN, skin);
        Set(SpriteCategory.EYE_CLOSED, skin);
        Set(SpriteCategory.NOSE, skin);
        Set(SpriteCategory.GLASSES, GetRandomColor(RainbowTexture));
        var top = GetRandomColor(RainbowTexture);
        Set(SpriteCategory.TORSO_X, top);
        Set(SpriteCategory.TORSO_L, top);
        Set(SpriteCategory.TORSO_R, top);
        var trousers = GetRandomColor(RainbowTexture);
        Set(SpriteCategory.PANT_X, trousers);
        Set(SpriteCategory.PANT_L, trousers);
        Set(SpriteCategory.PANT_R, trousers);
        Set(SpriteCategory.SHOE_L, Color.White);
        Set(SpriteCategory.SHOE_R, Color.White);
        Set(SpriteCategory.SHOE_RW, Color.White);
        // The upper bound is exclusive: shoes get 1 to 6, hair 2 to 16.
        shoesindex = CharacterPaths.Number(Dice.Range(1, 7));
        hairindex = CharacterPaths.Number(Dice.Range(2, 17));
    }

    /// <summary>
    /// Skin goes through SkinChange, which also resets Skin_Color to the table's value and repaints
    /// the skinPieces.
    /// </summary>
    public void ApplyColors()
    {
        for (var i = 0; i < spriteRenderers.Count; i++)
        {
            var (category, renderer) = spriteRenderers[i];
            if (category == SpriteCategory.SKIN) SkinChange(default_Colors[(int)SpriteCategory.SKIN]);
            else renderer.Color = ColorOf(category);
        }
    }

    public void RandomizeColors()
    {
        RandomizeCharacterModelColors();
        ApplyColors();
        // ApplyColors reaches the skin pieces only if a SKIN renderer is registered; this call
        // covers a character without one.
        SkinChange(Skin_Color);
    }

    /// <summary>
    /// Front and back hair share hairindex, so they match. A path with no sprite gives null, which
    /// clears the renderer.
    /// </summary>
    public void RandomizeModelSprites()
    {
        for (var i = 0; i < spriteRenderers.Count; i++)
        {
            var (category, renderer) = spriteRenderers[i];
            switch (category)
            {
                case SpriteCategory.HAIR_F:
                    renderer.Sprite = Load(CharacterPaths.FrontHair(hairindex));
                    break;
                case SpriteCategory.HAIR_B:
                    renderer.Sprite = Load(CharacterPaths.BackHair(hairindex));
                    break;
                case SpriteCategory.FACE:
                case SpriteCategory.NOSE:
                    SkinChange(Skin_Color);
                    PickFromFolder(renderer, category);
                    break;
                case SpriteCategory.EYE_CLOSED:
                    SkinChange(Skin_Color);
                    break;
                case SpriteCategory.SHOE_L:
                case SpriteCategory.SHOE_RW:
                    renderer.Sprite = Load(CharacterPaths.LeftShoe(shoesindex));
                    break;
                case SpriteCategory.SHOE_R:
                    renderer.Sprite = Load(CharacterPaths.RightShoeIdle(shoesindex));
                    break;
            }
        }
    }

    /// <summary>
    /// Sprites use the hair and shoe numbers drawn earlier; RandomizeColors then draws the numbers
    /// for the next call and repaints the skin.
    /// </summary>
    public void Randomize()
    {
        RandomizeModelSprites();
        RandomizeColors();
    }

    private void Set(SpriteCategory category, Color color) => default_Colors[(int)category] = color;

    /// <summary>
    /// A face or nose from its folder; the folder's last sprite is never drawn (one sprite is still taken), and an
    /// empty folder leaves the piece as it is.
    /// </summary>
    private void PickFromFolder(SpriteRenderer renderer, SpriteCategory category)
    {
        var folder = category == SpriteCategory.FACE ? CharacterPaths.FaceFolder : CharacterPaths.NoseFolder;
        var sprites = Host.Assets.GetSprites(folder);
        if (sprites.Count == 0) return;
        // With five sprites the index is 0 to 3; with one, the range is 0 to 0 and gives that
        // sprite.
        renderer.Sprite = sprites[Dice.Range(0, sprites.Count - 1)];
    }
}
