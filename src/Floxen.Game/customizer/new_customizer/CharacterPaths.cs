using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>Where the character's sprites live and how their names are built, and the one pixel rule for colour pictures.</summary>
public static class CharacterPaths
{
    public const string Root = "NewArt/";
    public const string FrontHairSuffix = "_Hair_F_Idle_C_Free_Basic";
    public const string BackHairSuffix = "_Hair_B_Idle_C_Free_Basic";
    public const string LeftShoeSuffix = "_Shoe_L_Walk_NC_Free_Basic";
    public const string RightShoeWalkSuffix = "_Shoe_R_Walk_NC_Free_Basic";
    public const string RightShoeIdleSuffix = "_Shoe_R_Idle_NC_Free_Basic";
    public const string FaceFolder = "NewArt/Face_X_Idle";
    public const string NoseFolder = "NewArt/Nose_X_Idle";

    private static readonly string?[] Folders =
    [
        null, "Hair_F_Idle", "Hair_B_Idle", "Hat_F_Idle", "Hat_B_Idle", "Face_X_Idle", null, "Eye_X_Open", "Eye_X_Closed",
        "Nose_X_Idle", "Glasses_X_Idle", "Outfits_M_Idle", "Outfits_L_Idle", "Outfits_R_Idle", "Bottoms_X_Idle",
        "Bottoms_L_Idle", "Bottoms_R_Idle", "Shoes_L_Idle", "Shoes_R_Idle", "Shoes_L_Idle",
    ];

    /// <summary>The sub-folder of "NewArt/" that holds a piece's sprites; null for the skin, the iris and unknown values.</summary>
    public static string? FolderOf(SpriteCategory category) =>
        (int)category is >= 0 and < 20 ? Folders[(int)category] : null;

    /// <summary>"NewArt/" and the piece's folder, or "NewArt/" alone when the piece has none.</summary>
    public static string Prefix(SpriteCategory category) => FolderOf(category) is { } f ? Root + f : Root;

    /// <summary>A piece's path: the prefix, a slash and the name; pieces without a folder ("NewArt/") lie directly under it.</summary>
    public static string Join(string prefix, string name) => prefix.EndsWith('/') ? prefix + name : prefix + "/" + name;

    /// <summary>1 → "001", 12 → "012": numbers in sprite names always have three digits.</summary>
    public static string Number(int n) => n.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    public static string FrontHair(string number) => "NewArt/Hair_F_Idle/" + number + FrontHairSuffix;

    public static string BackHair(string number) => "NewArt/Hair_B_Idle/" + number + BackHairSuffix;

    public static string LeftShoe(string number) => "NewArt/Shoes_L_Idle/" + number + LeftShoeSuffix;

    public static string RightShoeWalk(string number) => "NewArt/Shoes_R_Idle/" + number + RightShoeWalkSuffix;

    public static string RightShoeIdle(string number) => "NewArt/Shoes_R_Idle/" + number + RightShoeIdleSuffix;

    /// <summary>
    /// A stored name is one file name; anything that could walk into another folder is refused, so a record never
    /// reaches outside the character's own art.
    /// </summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\']) < 0 && !name.Contains("..", StringComparison.Ordinal);

    /// <summary>
    /// The pixel at (x, y) counted from the bottom-left, as colour pictures are read; a read at the width or height
    /// (a random 1, or rounding up) takes the last column or row.
    /// </summary>
    public static Color PixelAt(Sprite picture, int x, int y)
    {
        var cx = Math.Clamp(x, 0, picture.Width - 1);
        var cy = Math.Clamp(y, 0, picture.Height - 1);
        return picture.GetPixel(cx, picture.Height - 1 - cy);
    }

    /// <summary>The integer nearest to <paramref name="v"/>, halves to even.</summary>
    public static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
