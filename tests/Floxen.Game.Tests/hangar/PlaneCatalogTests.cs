/*
 * Checks the list of plane parts from two sides: the shared catalogue that the game uses, and
 * small JSON texts given straight to the loader. The first must load without a fault, offer
 * something for each pairing of family and slot, and hold a usable starter plane. The others must
 * each be refused with a ContentException that names the file, the field and the reason.
 */
using Floxen.Game.Content.Plant;
using Floxen.Game.Hangar;

namespace Floxen.Game.Tests.Hangar;

public sealed class PlaneCatalogTests
{
    [Fact]
    public void The_built_in_catalogue_is_whole_and_its_starter_plane_is_complete_and_cheap()
    {
        var catalog = PlaneCatalog.Shared;
        Assert.Null(catalog.Fault);
        foreach (var family in Enum.GetValues<PlaneType>())
        {
            foreach (var slot in Enum.GetValues<PartType>()) Assert.NotEmpty(catalog.Offers(slot, family));
        }
        var body = catalog.Default(PartType.Body);
        var engine = catalog.Default(PartType.Engine);
        // The starter engine takes a propeller, so the plane is complete only if the default
        // propeller is a real, installed part.
        Assert.True(engine.propellerCompatible);
        Assert.True(catalog.Default(PartType.Propeller).installed);
        // The loader refuses a cost such as -5, so a sum of 0 means that the three parts are free
        // and not that they cancel out. The propeller's cost is not part of the sum.
        Assert.Equal(0, body.cost + engine.cost + catalog.Default(PartType.LandingGear).cost);
        Assert.Contains(catalog.Items, i => i.NewPart().floatsInWater);
    }

    /// <summary>
    /// A fault in one part is reported by its index and field, a fault in the list as a whole by
    /// "parts" alone. The rows hold at most one part, yet a bad field is named before the missing
    /// numbers are, so parts are checked first and the whole list after them.
    /// </summary>
    [Theory]
    [InlineData("""{"parts":[{"planeType":"Beaver","partType":"Body","partNo":0,"partName":"Beaver","colour":"red","description":"x"}]}""", "parts[0].colour", "is not a plane part field")]
    [InlineData("""{"parts":[{"planeType":"Zeppelin","partType":"Body","partNo":0,"partName":"Beaver","description":"x"}]}""", "parts[0].planeType", "not a PlaneType")]
    [InlineData("""{"parts":[{"planeType":"Beaver","partType":"Body","partNo":0,"partName":"Boat","description":"x"}]}""", "parts[0].partName", "picture folder")]
    [InlineData("""{"parts":[{"planeType":"Beaver","partType":"Body","partNo":0,"number":"JetlinerBody","partName":"Beaver","description":"x"}]}""", "parts[0].number", "not 0")]
    [InlineData("""{"parts":[{"planeType":"Beaver","partType":"Engine","partNo":4,"partName":"E","floatsInWater":true,"description":"x"}]}""", "parts[0].floatsInWater", "only a landing gear")]
    [InlineData("""{"parts":[{"planeType":"Beaver","partType":"Body","partNo":0,"partName":"Beaver","cost":-5,"description":"x"}]}""", "parts[0].cost", "between")]
    [InlineData("""{"parts":[{"planeType":"Beaver","partType":"Body","partNo":0,"partName":"Beaver","description":"x"}]}""", "parts", "no part numbered Beaver_Body")]
    [InlineData("""{"parts":{}}""", "parts", "must be a list")]
    public void A_bad_file_is_refused_naming_the_field_and_the_reason(string json, string field, string reason)
    {
        // The JSON comes in as text; the file name is passed along so that the error can repeat
        // it.
        var e = Assert.Throws<ContentException>(() => PlaneCatalogLoader.Parse(json, "planeparts.json"));
        Assert.Equal("planeparts.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(reason, e.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_part_listed_twice_is_refused()
    {
        var one = """{"planeType":"Beaver","partType":"Body","partNo":0,"partName":"Beaver","description":"x"}""";
        var e = Assert.Throws<ContentException>(() => PlaneCatalogLoader.Parse("{\"parts\":[" + one + "," + one + "]}", "p.json"));
        // The same entry stands at index 0 and 1, and the second one is blamed, at its partNo.
        Assert.Equal("parts[1].partNo", e.Field);
    }
}
