/*
 * Describes each class in the save files once, for both directions. NrbfWriter writes a shape's
 * names and types ahead of the first record of that class, and SaveWriter then writes bare values
 * in the same order. SaveReader takes the class names from here to check what it decoded. Adding,
 * removing or moving a member therefore needs the same change in SaveWriter, and a renamed one in
 * SaveReader.
 */
namespace Floxen.Game.Shell.SaveFormat;

/// <summary>The class layouts of the three save files, in the member order the files have always used.</summary>
internal static class SaveShapes
{
    public static readonly NrbfShape GameData = new(
        "GameData",
        new("wallet", NrbfMemberKind.Int32),
        new("visitedHub", NrbfMemberKind.Boolean),
        new("menuHubeExplained", NrbfMemberKind.Boolean),
        new("levelsCompleted", NrbfMemberKind.BooleanArray),
        new("currentReward", NrbfMemberKind.Int32),
        new("currentMission", NrbfMemberKind.String));

    /// <summary>
    /// The class name given for each slot must equal the name of the PlanePart shape below, which
    /// the part records carry.
    /// </summary>
    public static readonly NrbfShape PlaneData = new(
        "PlaneData",
        new("body", NrbfMemberKind.Class, "PlanePart"),
        new("landingGear", NrbfMemberKind.Class, "PlanePart"),
        new("propeller", NrbfMemberKind.Class, "PlanePart"),
        new("engine", NrbfMemberKind.Class, "PlanePart"));

    public static readonly NrbfShape PlanePart = new(
        "PlanePart",
        new("planeType", NrbfMemberKind.Class, "PlaneType"),
        new("partType", NrbfMemberKind.Class, "PartType"),
        new("partNo", NrbfMemberKind.Int32),
        new("partName", NrbfMemberKind.String),
        new("cost", NrbfMemberKind.Int32),
        new("scale", NrbfMemberKind.Single),
        new("weight", NrbfMemberKind.Single),
        new("lift", NrbfMemberKind.Single),
        new("drag", NrbfMemberKind.Single),
        new("thrust", NrbfMemberKind.Single),
        new("installed", NrbfMemberKind.Boolean),
        new("preview", NrbfMemberKind.Boolean),
        new("propellerCompatible", NrbfMemberKind.Boolean),
        new("floatsInWater", NrbfMemberKind.Boolean));

    // An enumeration is stored as a nested value record holding its underlying number.
    public static readonly NrbfShape PlaneType = new("PlaneType", new NrbfMember(EnumValueMember, NrbfMemberKind.Int32));

    /// <summary>
    /// Needs its own shape although the member is the same, because NrbfWriter remembers described
    /// classes by name.
    /// </summary>
    public static readonly NrbfShape PartType = new("PartType", new NrbfMember(EnumValueMember, NrbfMemberKind.Int32));

    /// <summary>
    /// Twelve plain numbers with no references, so the record is complete once they are written.
    /// </summary>
    public static readonly NrbfShape CharacterData = new(
        "CharacterData",
        new("hairStyle", NrbfMemberKind.Int32),
        new("nose", NrbfMemberKind.Int32),
        new("headShape", NrbfMemberKind.Int32),
        new("eyeShape", NrbfMemberKind.Int32),
        new("iris", NrbfMemberKind.Int32),
        new("hairColour", NrbfMemberKind.Int32),
        new("skinColour", NrbfMemberKind.Int32),
        new("headAccessoryColour", NrbfMemberKind.Int32),
        new("headAccessory", NrbfMemberKind.Int32),
        new("outift", NrbfMemberKind.Int32),
        new("outfitColour", NrbfMemberKind.Int32),
        new("shoes", NrbfMemberKind.Int32));

    /// <summary>
    /// The name .NET gives the field that holds an enumeration's number.
    /// </summary>
    public const string EnumValueMember = "value__";
}
