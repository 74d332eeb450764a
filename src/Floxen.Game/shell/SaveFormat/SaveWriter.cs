/*
 * Writes each save record as a class header followed by its values, through a fresh NrbfWriter per
 * file. Values carry no names, so the calls must follow the member order in SaveShapes exactly; a
 * swapped pair of the same type would load without complaint into the wrong fields.
 */
using Floxen.Game.Hangar;

namespace Floxen.Game.Shell.SaveFormat;

/// <summary>Turns the three save records into the bytes of their files.</summary>
internal static class SaveWriter
{
    public static byte[] Write(GameData data)
    {
        using var w = new NrbfWriter();
        w.Class(NrbfWriter.RootId, SaveShapes.GameData);
        w.Int32(data.wallet);
        w.Boolean(data.visitedHub);
        w.Boolean(data.menuHubeExplained);
        // The array cannot sit among the members, so a reference holds its place and the array
        // follows the record under the same id. Here the array takes id 3 and a non-null mission
        // string id 4.
        var levels = data.levelsCompleted;
        var levelsId = 0;
        if (levels is null) w.Null();
        else levelsId = w.Reference();
        w.Int32(data.currentReward);
        w.String(data.currentMission);
        if (levels is not null) w.BooleanArray(levelsId, levels);
        return w.Finish();
    }

    public static byte[] Write(PlaneData data)
    {
        using var w = new NrbfWriter();
        w.Class(NrbfWriter.RootId, SaveShapes.PlaneData);
        var parts = new[] { data.body, data.landingGear, data.propeller, data.engine };
        var ids = new int[parts.Length];
        // All four references come before the first part, so full slots get ids 3 to 6. An empty
        // slot writes null, and its unused id stays 0.
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is null) w.Null();
            else ids[i] = w.Reference();
        }
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is { } part) WritePart(w, ids[i], part);
        }
        return w.Finish();
    }

    public static byte[] Write(CharacterData data)
    {
        using var w = new NrbfWriter();
        w.Class(NrbfWriter.RootId, SaveShapes.CharacterData);
        w.Int32(data.hairStyle);
        w.Int32(data.nose);
        w.Int32(data.headShape);
        w.Int32(data.eyeShape);
        w.Int32(data.iris);
        w.Int32(data.hairColour);
        w.Int32(data.skinColour);
        w.Int32(data.headAccessoryColour);
        w.Int32(data.headAccessory);
        w.Int32(data.outift);
        w.Int32(data.outfitColour);
        w.Int32(data.shoes);
        return w.Finish();
    }

    private static void WritePart(NrbfWriter w, int id, PlanePart part)
    {
        // Only the first part carries the member list; later ones point back to its id.
        w.Class(id, SaveShapes.PlanePart);
        w.Enum(SaveShapes.PlaneType, (int)part.planeType);
        w.Enum(SaveShapes.PartType, (int)part.partType);
        w.Int32(part.partNo);
        w.String(part.partName);
        w.Int32(part.cost);
        w.Single(part.scale);
        w.Single(part.weight);
        w.Single(part.lift);
        w.Single(part.drag);
        w.Single(part.thrust);
        w.Boolean(part.installed);
        w.Boolean(part.preview);
        w.Boolean(part.propellerCompatible);
        w.Boolean(part.floatsInWater);
    }
}
