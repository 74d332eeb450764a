/*
 * Turns the bytes of a save file into a GameData, PlaneData or CharacterData, or into a text
 * saying why that failed. Each public method gives Read the class name it expects and a function
 * that builds the record. Read decodes the bytes, checks the root's class and runs that function,
 * whose small getters fetch one member each by name. The getters throw on a missing or unfit
 * member and Read turns the exception into an Unreadable result, so callers check a status instead
 * of catching.
 */
using System.Formats.Nrbf;
using Floxen.Game.Hangar;

namespace Floxen.Game.Shell.SaveFormat;

/// <summary>
/// Reads the three save files through the safe decoder, which builds records and never instantiates types.
/// Every member is checked for presence, type and range; anything off makes the file unreadable.
/// </summary>
internal static class SaveReader
{
    /// <summary>
    /// Members are looked up by name, so their order here is free, but each string must match the
    /// one in SaveShapes.GameData.
    /// </summary>
    public static SaveRead<GameData> ReadGame(byte[] bytes) => Read(bytes, SaveShapes.GameData.Name, static r => new GameData
    {
        wallet = Int(r, "wallet"),
        visitedHub = Bool(r, "visitedHub"),
        menuHubeExplained = Bool(r, "menuHubeExplained"),
        levelsCompleted = BoolArray(r, "levelsCompleted"),
        currentReward = Int(r, "currentReward"),
        currentMission = Str(r, "currentMission"),
    });

    /// <summary>
    /// The part type passed for each slot is used only when the file holds null there, to make the
    /// matching empty part.
    /// </summary>
    public static SaveRead<PlaneData> ReadPlane(byte[] bytes) => Read(bytes, SaveShapes.PlaneData.Name, static r => new PlaneData
    {
        body = Part(r, "body", PartType.Body),
        landingGear = Part(r, "landingGear", PartType.LandingGear),
        propeller = Part(r, "propeller", PartType.Propeller),
        engine = Part(r, "engine", PartType.Engine),
    });

    /// <summary>
    /// The string "outift" is the member name SaveShapes writes; spelled differently here, Require
    /// would throw and existing character saves would become unreadable.
    /// </summary>
    public static SaveRead<CharacterData> ReadCharacter(byte[] bytes) => Read(bytes, SaveShapes.CharacterData.Name, static r => new CharacterData
    {
        hairStyle = Int(r, "hairStyle"),
        nose = Int(r, "nose"),
        headShape = Int(r, "headShape"),
        eyeShape = Int(r, "eyeShape"),
        iris = Int(r, "iris"),
        hairColour = Int(r, "hairColour"),
        skinColour = Int(r, "skinColour"),
        headAccessoryColour = Int(r, "headAccessoryColour"),
        headAccessory = Int(r, "headAccessory"),
        outift = Int(r, "outift"),
        outfitColour = Int(r, "outfitColour"),
        shoes = Int(r, "shoes"),
    });

    private static SaveRead<T> Read<T>(byte[] bytes, string className, Func<ClassRecord, T> map)
        where T : class
    {
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream);
        }
        catch (Exception e)
        {
            // The decoder reports damage through several exception types; all of them mean the same here.
            return SaveRead<T>.Unreadable(e.Message);
        }
        // Another record in our file is damage too (a flipped bit in the class name, a file copied over another).
        if (root is not ClassRecord record) return SaveRead<T>.Unreadable($"it holds a {root.RecordType} record, not a {className}");
        // The comparison is exact and includes the namespace: "GameData" passes, while
        // "Shell.GameData" would be refused.
        if (record.TypeName.FullName != className) return SaveRead<T>.Unreadable($"it holds a {record.TypeName.FullName}, not a {className}");
        try
        {
            // Mapping stays inside the try because the getters report bad members by throwing. One
            // bad member rejects the whole record, so a half-filled one is never returned.
            return SaveRead<T>.Loaded(map(record));
        }
        catch (Exception e)
        {
            return SaveRead<T>.Unreadable(e.Message);
        }
    }

    /// <summary>
    /// Called before each fetch, so that an absent member gives a message naming both the class and
    /// the member.
    /// </summary>
    private static void Require(ClassRecord r, string member)
    {
        if (!r.HasMember(member)) throw new InvalidDataException($"{r.TypeName.FullName} has no member {member}.");
    }

    private static int Int(ClassRecord r, string member)
    {
        Require(r, member);
        return r.GetInt32(member);
    }

    private static bool Bool(ClassRecord r, string member)
    {
        Require(r, member);
        return r.GetBoolean(member);
    }

    /// <summary>
    /// Four damaged bytes can still decode as NaN or infinity, which would spread through later
    /// arithmetic, so both are refused. Zero and negative numbers pass.
    /// </summary>
    private static float Float(ClassRecord r, string member)
    {
        Require(r, member);
        var value = r.GetSingle(member);
        if (!float.IsFinite(value)) throw new InvalidDataException($"{member} is not a finite number.");
        return value;
    }

    /// <summary>
    /// A stored null comes back as null and is not an error; SaveWriter writes one for a missing
    /// mission or part name.
    /// </summary>
    private static string? Str(ClassRecord r, string member)
    {
        Require(r, member);
        return r.GetString(member);
    }

    /// <summary>
    /// A stored null becomes an empty array, so a record saved with null levels loads with a length
    /// of 0.
    /// </summary>
    private static bool[] BoolArray(ClassRecord r, string member)
    {
        Require(r, member);
        return r.GetArrayRecord(member) switch
        {
            null => [],
            SZArrayRecord<bool> array => array.GetArray(),
            _ => throw new InvalidDataException($"{member} is not an array of booleans."),
        };
    }

    /// <summary>
    /// An empty slot is valid and gives an empty part of the slot's kind, but a record of another
    /// class makes the whole file unreadable.
    /// </summary>
    private static PlanePart Part(ClassRecord r, string member, PartType slot)
    {
        Require(r, member);
        var p = r.GetClassRecord(member);
        if (p is null) return PlanePart.Empty(slot);
        if (p.TypeName.FullName != SaveShapes.PlanePart.Name) throw new InvalidDataException($"{member} is a {p.TypeName.FullName}, not a part.");
        return new PlanePart
        {
            planeType = EnumValue<PlaneType>(p, "planeType"),
            partType = EnumValue<PartType>(p, "partType"),
            partNo = Int(p, "partNo"),
            partName = Str(p, "partName"),
            cost = Int(p, "cost"),
            scale = Float(p, "scale"),
            weight = Float(p, "weight"),
            lift = Float(p, "lift"),
            drag = Float(p, "drag"),
            thrust = Float(p, "thrust"),
            installed = Bool(p, "installed"),
            preview = Bool(p, "preview"),
            propellerCompatible = Bool(p, "propellerCompatible"),
            floatsInWater = Bool(p, "floatsInWater"),
        };
    }

    /// <summary>
    /// Unwraps the nested record to its number and accepts only numbers the enumeration defines. T
    /// must have int as its underlying type, because Enum.IsDefined throws when given a number of
    /// another type.
    /// </summary>
    private static T EnumValue<T>(ClassRecord r, string member)
        where T : struct, Enum
    {
        Require(r, member);
        var nested = r.GetClassRecord(member) ?? throw new InvalidDataException($"{member} is empty.");
        var value = Int(nested, SaveShapes.EnumValueMember);
        if (!Enum.IsDefined(typeof(T), value)) throw new InvalidDataException($"{member} {value} is not a {typeof(T).Name}.");
        return (T)Enum.ToObject(typeof(T), value);
    }
}
