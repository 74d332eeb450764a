/*
 * Produces and reads save bytes with BinaryFormatter, giving the tests an independent measure for
 * the game's own writer and reader. A ToReference overload first copies a game record into its Ref
 * twin, then Serialize writes that twin while ReferenceBinder swaps in the game's names.
 * Deserialize goes the other way and yields Ref objects, not game records.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Floxen.Game.Hangar;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Shell.Reference;

/// <summary>The standard formatter of the save format, and conversions between its classes and the game's records.</summary>
public static class ReferenceFormatter
{
    public static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new ReferenceBinder() }.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter { Binder = new ReferenceBinder() }.Deserialize(stream);
    }

    /// <summary>
    /// The cast throws InvalidCastException when the file holds a different class from T.
    /// </summary>
    public static T Deserialize<T>(string path) => (T)Deserialize(File.ReadAllBytes(path));

    /// <summary>
    /// Cloning the array keeps later changes to the game record out of the copy; levelsCompleted
    /// must not be null here.
    /// </summary>
    public static RefGameData ToReference(GameData d) => new()
    {
        wallet = d.wallet,
        visitedHub = d.visitedHub,
        menuHubeExplained = d.menuHubeExplained,
        levelsCompleted = (bool[])d.levelsCompleted.Clone(),
        currentReward = d.currentReward,
        currentMission = d.currentMission,
    };

    public static RefPlaneData ToReference(PlaneData d) => new()
    {
        body = ToReference(d.body),
        landingGear = ToReference(d.landingGear),
        propeller = ToReference(d.propeller),
        engine = ToReference(d.engine),
    };

    /// <summary>
    /// The enum casts carry the number over unchecked, so a value without a name would pass through
    /// unchanged.
    /// </summary>
    public static RefPlanePart ToReference(PlanePart p) => new()
    {
        planeType = (RefPlaneType)p.planeType,
        partType = (RefPartType)p.partType,
        partNo = p.partNo,
        partName = p.partName,
        cost = p.cost,
        scale = p.scale,
        weight = p.weight,
        lift = p.lift,
        drag = p.drag,
        thrust = p.thrust,
        installed = p.installed,
        preview = p.preview,
        propellerCompatible = p.propellerCompatible,
        floatsInWater = p.floatsInWater,
    };

    public static RefCharacterData ToReference(CharacterData d) => new()
    {
        hairStyle = d.hairStyle,
        nose = d.nose,
        headShape = d.headShape,
        eyeShape = d.eyeShape,
        iris = d.iris,
        hairColour = d.hairColour,
        skinColour = d.skinColour,
        headAccessoryColour = d.headAccessoryColour,
        headAccessory = d.headAccessory,
        outift = d.outift,
        outfitColour = d.outfitColour,
        shoes = d.shoes,
    };
}
