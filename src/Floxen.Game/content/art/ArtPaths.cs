namespace Floxen.Game.Content.Art;

/// <summary>Resource paths of the kit's sprites in the asset store.</summary>
public static class ArtPaths
{
    public const string Tiles = "Art/Tiles";
    public const string Grass = "Art/Tiles/Grass";
    public const string GrassAlt = "Art/Tiles/GrassAlt";
    public const string Soil = "Art/Tiles/Soil";
    public const string Water = "Art/Tiles/Water";
    public const string Cursor = "Art/Tiles/Cursor";
    public const string CursorBlocked = "Art/Tiles/CursorBlocked";

    /// <summary>Followed by a unit kind: "Art/Units/Filtration".</summary>
    public const string Units = "Art/Units";

    public const string PipeStraightX = "Art/Pipes/StraightX";
    public const string PipeStraightY = "Art/Pipes/StraightY";
    public const string PipeStraightXHalf = "Art/Pipes/StraightXHalf";
    public const string PipeStraightYHalf = "Art/Pipes/StraightYHalf";

    public const string LakeIntake = "Art/Terminals/LakeIntake";
    public const string Outlet = "Art/Terminals/Outlet";

    public const string Button = "Art/UI/Button";
    public const string ButtonPressed = "Art/UI/ButtonPressed";
    public const string ButtonBlue = "Art/UI/ButtonBlue";
    public const string ButtonBluePressed = "Art/UI/ButtonBluePressed";
    public const string Panel = "Art/UI/Panel";
    public const string IconCircle = "Art/UI/IconCircle";
    public const string IconWater = "Art/UI/IconWater";
    public const string IconStar = "Art/UI/IconStar";
    public const string IconSettings = "Art/UI/IconSettings";

    public static string Unit(string kind) => Units + "/" + kind;
}
