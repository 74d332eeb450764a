/*
 * Guards the balance of the unit data: which trains clean lake water, which unit files are
 * refused, and what each template builds. The tuning tests push a fresh block through units one
 * after another with Treat, without pipes or a running round, so the result depends only on the
 * units and their order. The loader test works on JSON text alone and reads the outcome from a
 * captured log. Changing numbers in the unit data can break the tuning tests even when no code has
 * changed.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Simulation;

public sealed class UnitTuningTests
{
    /// <summary>
    /// The order matters: the tests treat this sequence as the one that cleans the water and
    /// compare other trains with it.
    /// </summary>
    private static readonly string[] Train = ["Screening", "Flocculation", "Sedimentation", "Filtration", "Disinfection"];

    /// <summary>
    /// Runs one new block, made from the lake's water, through the named units in list order. The
    /// units stand at (0, 0), (1, 0) and so on, and later calls in the same world use those cells
    /// again, so each unit is deactivated once it has done its work.
    /// </summary>
    private static WaterBlock Treat(TestWorld world, IReadOnlyList<string> order)
    {
        var block = new WaterBlock(world.Simulation.lakeWater);
        for (var i = 0; i < order.Count; i++)
        {
            var unit = world.Unit(order[i], new CellPos(i, 0));
            unit.ProcessWater(block);
            unit.GameObject.SetActive(false);
        }
        return block;
    }

    /// <summary>
    /// Yields each ordering by taking every item in turn as the first and putting it before each
    /// ordering of the rest. For [A, B], i = 0 leaves [B] and gives [A, B], then i = 1 leaves [A]
    /// and gives [B, A]. Five items give 120 lists, and an empty list gives one empty list.
    /// </summary>
    private static IEnumerable<List<string>> Permutations(List<string> items)
    {
        if (items.Count <= 1)
        {
            // A copy is handed out because the caller inserts into the list it receives. Yielding
            // items itself would let that insert change the list the recursion is working from.
            yield return [.. items];
            yield break;
        }
        for (var i = 0; i < items.Count; i++)
        {
            var rest = new List<string>(items);
            rest.RemoveAt(i);
            foreach (var p in Permutations(rest))
            {
                p.Insert(0, items[i]);
                yield return p;
            }
        }
    }

    [Fact]
    public void Only_the_sensible_train_in_its_order_cleans_lake_water()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        // Must come before Treat, which reads lakeWater at the moment it is called.
        world.Simulation.InitializeLakeColour();
        var catalog = world.Catalog;
        // A unit kind added or removed fails here, before the 120 orders are tried.
        Assert.Equal(7, catalog.Kinds.Count);
        var clean = new List<string>();
        foreach (var order in Permutations([.. Train]))
        {
            if (Treat(world, order).IsClean) clean.Add(string.Join(">", order));
        }
        // Comparing the full list of clean orders with a single entry proves two things at once:
        // the train works, and none of the other 119 orders does.
        Assert.Equal([string.Join(">", Train)], clean);
        var good = Treat(world, Train);
        Assert.Equal(0, good.colour);
        Assert.Equal(1, good.flowRate);
    }

    [Fact]
    public void Leaving_out_any_step_leaves_the_water_dirty_and_pipes_or_storage_change_nothing()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Simulation.InitializeLakeColour();
        for (var skip = 0; skip < Train.Length; skip++)
        {
            // Drops one step and keeps the others in their order, so a clean result could only
            // mean that the missing step was not needed.
            var order = Train.Where((_, i) => i != skip).ToList();
            Assert.False(Treat(world, order).IsClean, "clean without " + Train[skip]);
        }
        // The five treating steps keep their order, with pipes and storage before, between and
        // after them, so a change to the water by either extra would show up here.
        var withExtras = new List<string> { "Pipe", "Screening", "Storage", "Flocculation", "Pipe", "Sedimentation", "Filtration", "Storage", "Disinfection", "Pipe" };
        Assert.True(Treat(world, withExtras).IsClean);
    }

    /// <summary>
    /// Each row pairs a JSON text that breaks one rule with the message the log must contain.
    /// Messages name the entry by its zero-based index, so a repeated key is reported on units[1],
    /// the second use, while text that cannot be parsed is reported against the file as a whole.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"units\": 3 }", "units.json: units must be a list" },
        { "{ \"units\": [ { \"key\": \"A\", \"unitName\": \"A\", \"category\": \"Piping\", \"fragility\": 2 } ] }", "units.json: units[0].fragility must be between 0 and 1" },
        { "{ \"units\": [ { \"key\": \"A\", \"unitName\": \"A\", \"category\": \"Magic\" } ] }", "units.json: units[0].category 'Magic' is not a unit category" },
        { "{ \"units\": [ { \"key\": \"A\", \"category\": \"Piping\" } ] }", "units.json: units[0].unitName is missing" },
        { "{ \"units\": [ { \"key\": \"A\", \"unitName\": \"A\", \"category\": \"Piping\", \"prise\": 5 } ] }", "units.json: units[0].prise is not a unit field" },
        { "{ \"units\": [ { \"key\": \"../A\", \"unitName\": \"A\", \"category\": \"Piping\" } ] }", "units.json: units[0].key must be a plain template name" },
        { "{ \"units\": [ { \"key\": \"A\", \"unitName\": \"A\", \"category\": \"Piping\", \"waterCapacity\": 0 } ] }", "units.json: units[0].waterCapacity must be between 1 and 100" },
        { "{ \"units\": [ { \"key\": \"A\", \"unitName\": \"A\", \"category\": \"Piping\" }, { \"key\": \"A\", \"unitName\": \"B\", \"category\": \"Piping\" } ] }", "units.json: units[1].key 'A' is listed twice" },
        { "{ \"units\": [ ", "units.json: (file) not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_unit_file_is_rejected_naming_file_field_and_reason(string json, string message)
    {
        var log = new Log { WriteToConsole = false, Capture = true };
        var catalog = UnitCatalogLoader.Load(json, "units.json", log);
        // The row with the repeated key has a valid first entry, yet the catalog must still be
        // empty, so one bad unit rejects the whole list.
        Assert.Empty(catalog.Kinds);
        Assert.True(log.ContainsFragment(message), string.Join("\n", log.Captured.Select(l => l.Message)));
    }

    [Fact]
    public void Every_template_builds_a_working_tile_object_with_its_footprint()
    {
        using var world = new TestWorld().WithGrid(20, 20).WithRound().Stepping(0.25f);
        var catalog = world.Catalog;
        var sizes = new Dictionary<string, (int, int)>();
        foreach (var kind in catalog.Kinds)
        {
            var t = world.Host.Templates.Get(PlantTemplates.Folder + kind.Key)!;
            var obj = world.Tiles.Instantiate(t)!;
            Assert.IsAssignableFrom<UnitProcess>(obj);
            var unit = (UnitProcess)obj;
            Assert.NotNull(unit.flow);
            // The cost must match the price of the same catalog entry, which shows that the
            // template was built from the data of its own kind.
            Assert.Equal(kind.Data.price, unit.Cost);
            sizes[kind.Key] = (obj.width, obj.height);
        }
        Assert.Equal((2, 2), sizes["Flocculation"]);
        Assert.Equal((3, 2), sizes["Sedimentation"]);
        Assert.Equal((1, 1), sizes["Pipe"]);
        Assert.IsType<PipeUnit>(world.Host.Templates.Instantiate(PlantTemplates.PipePath)!.GetComponent<TileObject>());
        var start = world.Host.Templates.Instantiate(PlantTemplates.StartPipePath)!.GetComponent<Game.Simulation.TerminalPipe>()!;
        // The direction is set before the sprite is read, because the expected name ends in it.
        start.SetDirection(Direction.RIGHT);
        Assert.Equal("Terminals/Start_Right", start.renderer!.SpriteName);
        Assert.Single(start.Arrows);
        var npc = world.Host.Templates.Instantiate(PlantTemplates.CharacterPath)!.GetComponent<TileNPC>()!;
        Assert.NotEmpty(npc.dialog);
        Assert.Equal(81, PipeRules.PipeSprites.Count);
    }
}
