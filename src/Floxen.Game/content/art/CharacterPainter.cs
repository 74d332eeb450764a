using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The character's pieces. Every piece is painted on the same 200 × 300 body frame (feet at the bottom centre), so
/// the pieces stack at one point. Pieces that are tinted are painted white with soft grey shading and the ink
/// outline; the tint gives them their colour. Shoes keep their own colours.
/// </summary>
public static class CharacterPainter
{
    public const int FrameWidth = 200;
    public const int FrameHeight = 300;
    private const float Scale = 1.28f;

    public static readonly Vector2 Pivot = new(0.5f, 0f);

    public static Sprite Piece(string name, Action<SKCanvas> paint) =>
        SkiaSprites.Paint(name, (int)(FrameWidth * Scale), (int)(FrameHeight * Scale), Pivot, c =>
        {
            c.Scale(Scale);
            paint(c);
        });

    /// <summary>Neck, arms with hands and legs: everything of the body that shows skin.</summary>
    public static void Body(SKCanvas c) => CharacterFacePainter.Body(c);

    public static void Face(SKCanvas c, int shape) => CharacterFacePainter.Face(c, shape);

    public static void Nose(SKCanvas c, int shape) => CharacterFacePainter.Nose(c, shape);

    public static void Iris(SKCanvas c, SKColor? colour = null) => CharacterFacePainter.Iris(c, colour);

    public static void EyeOpen(SKCanvas c, int shape) => CharacterFacePainter.EyeOpen(c, shape);

    public static void EyeClosed(SKCanvas c, int shape) => CharacterFacePainter.EyeClosed(c, shape);

    public static void Glasses(SKCanvas c, int shape) => CharacterFacePainter.Glasses(c, shape);

    public static void TorsoMiddle(SKCanvas c, int style) => CharacterClothesPainter.TorsoMiddle(c, style);

    /// <summary>One sleeve; <paramref name="side"/> is −1 for the left and 1 for the right.</summary>
    public static void Sleeve(SKCanvas c, int style, float side) => CharacterClothesPainter.Sleeve(c, style, side);

    public static void Waist(SKCanvas c, int style) => CharacterClothesPainter.Waist(c, style);

    public static void Leg(SKCanvas c, int style, float side) => CharacterClothesPainter.Leg(c, style, side);

    public static int ShoeCount => CharacterClothesPainter.ShoeCount;

    public static void Shoe(SKCanvas c, int number, float side, bool walk) => CharacterClothesPainter.Shoe(c, number, side, walk);

    public static void Extra(SKCanvas c, int kind) => CharacterClothesPainter.Extra(c, kind);

    public static void HatFront(SKCanvas c, int style) => CharacterHatPainter.HatFront(c, style);

    public static void HatBack(SKCanvas c, int style) => CharacterHatPainter.HatBack(c, style);

    /// <summary>Front and back style of each numbered hair sprite, so every kind of child finds their hair.</summary>
    public static readonly (int Front, int Back)[] HairStyles = CharacterHairPainter.HairStyles;

    public static void HairFront(SKCanvas c, int number) => CharacterHairPainter.HairFront(c, number);

    public static void HairBack(SKCanvas c, int number) => CharacterHairPainter.HairBack(c, number);

    public static Sprite SkinTones(string name) => CharacterColourPictures.SkinTones(name);

    public static Sprite Rainbow(string name) => CharacterColourPictures.Rainbow(name);

    public static Sprite Pad(string name, Sprite colours) => CharacterColourPictures.Pad(name, colours);
}
