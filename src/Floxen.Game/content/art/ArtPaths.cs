namespace Floxen.Game.Content.Art;

/// <summary>Resource paths of the kit's sprites in the asset store.</summary>
public static class ArtPaths
{
    public const string Tiles = "Art/Tiles";
    public const string Grass = "Art/Tiles/Grass";
    public const string GrassAlt = "Art/Tiles/GrassAlt";
    public const string Soil = "Art/Tiles/Soil";
    public const string WaterTile = "Art/Tiles/Water";
    public const string Cursor = "Art/Tiles/Cursor";
    public const string CursorBlocked = "Art/Tiles/CursorBlocked";
    public const string BuildGridTile = "Art/Tiles/BuildGrid";

    /// <summary>Followed by a unit kind: "Art/Units/Filtration".</summary>
    public const string Units = "Art/Units";

    /// <summary>Followed by the sides a piece reaches, in the order U, R, D, L ("Art/Pipes/UR"), then "Half" for the open piece.</summary>
    public const string Pipes = "Art/Pipes";

    /// <summary>Along the grid's x axis: left to right.</summary>
    public const string PipeStraightX = "Art/Pipes/RL";
    public const string PipeStraightY = "Art/Pipes/UD";
    public const string PipeStraightXHalf = "Art/Pipes/RLHalf";
    public const string PipeStraightYHalf = "Art/Pipes/UDHalf";

    /// <summary>A piece linked to nothing: the junction alone.</summary>
    public const string PipeAlone = "Art/Pipes/Alone";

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
    public const string IconConfirm = "Art/UI/IconConfirm";
    public const string IconCancel = "Art/UI/IconCancel";
    public const string IconPlay = "Art/UI/IconPlay";
    public const string IconPause = "Art/UI/IconPause";
    public const string IconStop = "Art/UI/IconStop";
    public const string IconCoin = "Art/UI/IconCoin";
    public const string IconUndo = "Art/UI/IconUndo";
    public const string IconUp = "Art/UI/IconUp";
    public const string IconDown = "Art/UI/IconDown";

    public const string MissionMap = "Art/Map/Land";
    public const string MapPin = "Art/Map/Pin";
    public const string MapPinCompleted = "Art/Map/PinCompleted";
    public const string MapPinPerfected = "Art/Map/PinPerfected";
    public const string MapSpark = "Art/Map/Spark";

    /// <summary>The things in the water a unit can change, each with its own icon in the unit info panel.</summary>
    public static readonly string[] AffectKinds = ["MacroSolids", "Flocs", "Bacteria", "Dissolved", "Flow"];

    public static string AffectIcon(string kind) => "Art/UI/Affects/" + kind;
    public const string BarBack = "Art/UI/BarBack";
    public const string BarFill = "Art/UI/BarFill";

    public static string Unit(string kind) => Units + "/" + kind;

    /// <summary>Water animation frames: "Art/Water/LR/0" runs from the left side to the right one.</summary>
    public const string Water = "Art/Water";

    public static string WaterFlowFolder(PipeArms from, PipeArms to) => Water + "/" + Letter(from) + Letter(to);

    public static string WaterFlow(PipeArms from, PipeArms to, int frame) => WaterFlowFolder(from, to) + "/" + frame;

    private static string Letter(PipeArms side) => side switch
    {
        PipeArms.Up => "U",
        PipeArms.Right => "R",
        PipeArms.Down => "D",
        PipeArms.Left => "L",
        _ => "?",
    };

    public static string Pipe(PipeArms arms, bool half = false)
    {
        var name = arms == PipeArms.None ? "Alone" : string.Concat(
            (arms & PipeArms.Up) != 0 ? "U" : "",
            (arms & PipeArms.Right) != 0 ? "R" : "",
            (arms & PipeArms.Down) != 0 ? "D" : "",
            (arms & PipeArms.Left) != 0 ? "L" : "");
        return Pipes + "/" + name + (half ? "Half" : "");
    }
}
