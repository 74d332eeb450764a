/*
 * Checks the game's save encoding against BinaryFormatter in both directions. SaveSamples supplies
 * each record together with its Ref twin; SaveWriter's bytes must equal the reference's, and
 * SaveReader must recover the values from the reference's bytes. Further tests feed the reader
 * input its own writer does not produce, such as shared objects, an undefined enum value and the
 * wrong root type. Write and Read pick the matching typed call for the untyped samples.
 */
using Floxen.Game.Hangar;
using Floxen.Game.Shell;
using Floxen.Game.Shell.SaveFormat;
using Floxen.Game.Tests.Shell.Reference;

namespace Floxen.Game.Tests.Shell;

public sealed class SaveFormatTests
{
    [Theory]
    [MemberData(nameof(SaveSamples.Files), MemberType = typeof(SaveSamples))]
    public void A_file_is_byte_for_byte_what_the_reference_formatter_writes_and_reads_back(string file, string sample)
    {
        var (data, reference) = SaveSamples.Sample(file, sample);
        var ours = Write(data);

        // Comparing hex strings makes a failed assertion show the differing bytes as readable
        // text.
        Assert.Equal(Convert.ToHexString(ReferenceFormatter.Serialize(reference)), Convert.ToHexString(ours));
        var back = ReferenceFormatter.Deserialize(ours);
        // The binder must have resolved the written class name to the Ref type, which equal field
        // values alone would not prove.
        Assert.IsType(reference.GetType(), back);
        Assert.Equal(Describe.Fields(data), Describe.Fields(back));
    }

    [Fact]
    public void The_file_starts_with_the_header_and_one_library_record_and_ends_with_message_end()
    {
        var bytes = SaveWriter.Write(SaveSamples.NewGame());
        using var reader = new BinaryReader(new MemoryStream(bytes));

        // The header is one type byte and four Int32 values, 17 bytes in all. The library record
        // follows with its type 12 and id 2, then the root class record with its type 5 and object
        // id 1.
        Assert.Equal(0, reader.ReadByte());
        Assert.Equal(1, reader.ReadInt32());
        Assert.Equal(-1, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt32());
        Assert.Equal(0, reader.ReadInt32());
        Assert.Equal(12, reader.ReadByte());
        Assert.Equal(2, reader.ReadInt32());
        Assert.Equal("Floxen.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", reader.ReadString());
        Assert.Equal(5, reader.ReadByte());
        Assert.Equal(1, reader.ReadInt32());
        Assert.Equal("GameData", reader.ReadString());
        Assert.Equal(11, bytes[^1]);
    }

    [Theory]
    [MemberData(nameof(SaveSamples.Files), MemberType = typeof(SaveSamples))]
    public void A_file_from_the_reference_formatter_reads_with_its_values(string file, string sample)
    {
        var (expected, reference) = SaveSamples.Sample(file, sample);
        // Here the bytes come from the reference alone, so an error shared by the game's writer
        // and reader cannot hide.
        var (status, value) = Read(file, ReferenceFormatter.Serialize(reference));

        Assert.Equal(SaveReadStatus.Loaded, status);
        Assert.Equal(Describe.Fields(expected), Describe.Fields(value));
    }

    [Fact]
    public void Shared_parts_and_strings_the_reference_formatter_writes_once_are_read_in_every_slot()
    {
        // The reference writes a repeated object or string once and points back to it; we never do, but must read it.
        var name = "Beaver";
        // One instance fills both body and engine, so the engine slot is written as a back
        // reference; finding cost 7 there shows that it was resolved.
        var shared = new RefPlanePart { partName = name, scale = 1, installed = true, cost = 7 };
        var plane = new RefPlaneData
        {
            body = shared,
            landingGear = new RefPlanePart { partType = RefPartType.LandingGear, partName = name },
            propeller = null,
            engine = shared,
        };

        var read = SaveReader.ReadPlane(ReferenceFormatter.Serialize(plane)).Value!;

        Assert.Equal("Beaver", read.body.partName);
        Assert.Equal("Beaver", read.landingGear.partName);
        Assert.Equal(7, read.engine.cost);
        // The null propeller slot comes back as an uninstalled part that already has the slot's
        // own type, not as null.
        Assert.Equal(PartType.Propeller, read.propeller.partType);
        Assert.False(read.propeller.installed);
    }

    [Fact]
    public void A_part_type_outside_the_enumeration_makes_the_file_unreadable()
    {
        var plane = ReferenceFormatter.ToReference(new PlaneData());
        // The defined values run from 0 to 3, and C# lets the cast store 9, which the formatter
        // then writes as it is.
        plane.engine!.partType = (RefPartType)9;

        Assert.Equal(SaveReadStatus.Unreadable, SaveReader.ReadPlane(ReferenceFormatter.Serialize(plane)).Status);
    }

    [Fact]
    public void A_record_of_another_type_is_damage_that_names_what_the_file_holds()
    {
        var game = SaveReader.ReadGame(SaveWriter.Write(new PlaneData()));
        var plane = SaveReader.ReadPlane(SaveWriter.Write(SaveSamples.Character()));
        // The root here is a plain string without a class record, so only the expected type is
        // checked in the message.
        var character = SaveReader.ReadCharacter(ReferenceFormatter.Serialize("just a string"));

        Assert.Equal(SaveReadStatus.Unreadable, game.Status);
        Assert.Contains("PlaneData, not a GameData", game.Problem, StringComparison.Ordinal);
        Assert.Equal(SaveReadStatus.Unreadable, plane.Status);
        Assert.Contains("CharacterData, not a PlaneData", plane.Problem, StringComparison.Ordinal);
        Assert.Equal(SaveReadStatus.Unreadable, character.Status);
        Assert.Contains("not a CharacterData", character.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Samples arrive as object, so the runtime type has to select the SaveWriter overload.
    /// </summary>
    private static byte[] Write(object data) => data switch
    {
        GameData g => SaveWriter.Write(g),
        PlaneData p => SaveWriter.Write(p),
        CharacterData c => SaveWriter.Write(c),
        _ => throw new ArgumentException(data.GetType().Name),
    };

    /// <summary>
    /// Flattens the three typed results into one shape; a file name other than game or plane is
    /// read as a character.
    /// </summary>
    private static (SaveReadStatus Status, object? Value) Read(string file, byte[] bytes)
    {
        switch (file)
        {
            case SaveSamples.GameFile:
                var game = SaveReader.ReadGame(bytes);
                return (game.Status, game.Value);
            case SaveSamples.PlaneFile:
                var plane = SaveReader.ReadPlane(bytes);
                return (plane.Status, plane.Value);
            default:
                var character = SaveReader.ReadCharacter(bytes);
                return (character.Status, character.Value);
        }
    }
}
