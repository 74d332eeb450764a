using Floxen.Game.Hangar;
using Floxen.Game.Shell;
using Floxen.Game.Shell.SaveFormat;
using Floxen.Game.Tests.Shell.Reference;

namespace Floxen.Game.Tests.Shell;

public sealed class SaveFormatTests
{
    [Theory]
    [MemberData(nameof(SaveSamples.GameNames), MemberType = typeof(SaveSamples))]
    public void Game_file_is_byte_for_byte_what_the_reference_formatter_writes_and_reads_back(string name)
    {
        var data = SaveSamples.Game(name);
        var ours = SaveWriter.Write(data);

        Assert.Equal(Convert.ToHexString(ReferenceFormatter.Serialize(ReferenceFormatter.ToReference(data))), Convert.ToHexString(ours));
        Assert.Equal(Describe.Fields(data), Describe.Fields((RefGameData)ReferenceFormatter.Deserialize(ours)));
    }

    [Theory]
    [MemberData(nameof(SaveSamples.PlaneNames), MemberType = typeof(SaveSamples))]
    public void Plane_file_is_byte_for_byte_what_the_reference_formatter_writes_and_reads_back(string name)
    {
        var data = SaveSamples.Plane(name);
        var ours = SaveWriter.Write(data);

        Assert.Equal(Convert.ToHexString(ReferenceFormatter.Serialize(ReferenceFormatter.ToReference(data))), Convert.ToHexString(ours));
        Assert.Equal(Describe.Fields(data), Describe.Fields((RefPlaneData)ReferenceFormatter.Deserialize(ours)));
    }

    [Fact]
    public void Character_file_is_byte_for_byte_what_the_reference_formatter_writes_and_reads_back()
    {
        var data = SaveSamples.Character();
        var ours = SaveWriter.Write(data);

        Assert.Equal(Convert.ToHexString(ReferenceFormatter.Serialize(ReferenceFormatter.ToReference(data))), Convert.ToHexString(ours));
        Assert.Equal(Describe.Fields(data), Describe.Fields((RefCharacterData)ReferenceFormatter.Deserialize(ours)));
    }

    [Fact]
    public void The_file_starts_with_the_header_and_one_library_record_and_ends_with_message_end()
    {
        var bytes = SaveWriter.Write(SaveSamples.NewGame());
        using var reader = new BinaryReader(new MemoryStream(bytes));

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
    [MemberData(nameof(SaveSamples.GameNames), MemberType = typeof(SaveSamples))]
    public void Game_file_from_the_reference_formatter_reads_with_its_values(string name)
    {
        var expected = SaveSamples.Game(name);
        var read = SaveReader.ReadGame(ReferenceFormatter.Serialize(ReferenceFormatter.ToReference(expected)));

        Assert.Equal(SaveReadStatus.Loaded, read.Status);
        Assert.Equal(Describe.Fields(expected), Describe.Fields(read.Value));
    }

    [Theory]
    [MemberData(nameof(SaveSamples.PlaneNames), MemberType = typeof(SaveSamples))]
    public void Plane_file_from_the_reference_formatter_reads_with_its_values(string name)
    {
        var expected = SaveSamples.Plane(name);
        var read = SaveReader.ReadPlane(ReferenceFormatter.Serialize(ReferenceFormatter.ToReference(expected)));

        Assert.Equal(SaveReadStatus.Loaded, read.Status);
        Assert.Equal(Describe.Fields(expected), Describe.Fields(read.Value));
    }

    [Fact]
    public void Character_file_from_the_reference_formatter_reads_with_its_values()
    {
        var expected = SaveSamples.Character();
        var read = SaveReader.ReadCharacter(ReferenceFormatter.Serialize(ReferenceFormatter.ToReference(expected)));

        Assert.Equal(SaveReadStatus.Loaded, read.Status);
        Assert.Equal(Describe.Fields(expected), Describe.Fields(read.Value));
    }

    [Fact]
    public void Shared_parts_and_strings_the_reference_formatter_writes_once_are_read_in_every_slot()
    {
        // The reference writes a repeated object or string once and points back to it; we never do, but must read it.
        var name = "Beaver";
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
        Assert.Equal(PartType.Propeller, read.propeller.partType);
        Assert.False(read.propeller.installed);
    }

    [Fact]
    public void A_part_type_outside_the_enumeration_makes_the_file_unreadable()
    {
        var plane = ReferenceFormatter.ToReference(new PlaneData());
        plane.engine!.partType = (RefPartType)9;

        Assert.Equal(SaveReadStatus.Unreadable, SaveReader.ReadPlane(ReferenceFormatter.Serialize(plane)).Status);
    }

    [Fact]
    public void A_record_of_another_type_is_damage_that_names_what_the_file_holds()
    {
        var game = SaveReader.ReadGame(SaveWriter.Write(new PlaneData()));
        var plane = SaveReader.ReadPlane(SaveWriter.Write(SaveSamples.Character()));
        var character = SaveReader.ReadCharacter(ReferenceFormatter.Serialize("just a string"));

        Assert.Equal(SaveReadStatus.Unreadable, game.Status);
        Assert.Contains("PlaneData, not a GameData", game.Problem, StringComparison.Ordinal);
        Assert.Equal(SaveReadStatus.Unreadable, plane.Status);
        Assert.Contains("CharacterData, not a PlaneData", plane.Problem, StringComparison.Ordinal);
        Assert.Equal(SaveReadStatus.Unreadable, character.Status);
        Assert.Contains("not a CharacterData", character.Problem, StringComparison.Ordinal);
    }
}
