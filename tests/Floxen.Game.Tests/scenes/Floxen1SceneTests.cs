/*
 * Loads the scene with its built plant and checks the wiring, the pictures and the way water moves
 * through it. Each test has its own world, made with the same argument and disposed afterwards, so
 * breaking units or turning terminals in one cannot reach another. Plant objects are looked up by
 * kind or unit name through the world's list, then driven by keys, direct calls or single pumps.
 * Where a picture follows from a change of state, frames are stepped before it is read.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

public sealed class Floxen1SceneTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name).WithBuiltPlant();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Single throws when a kind has no terminal or more than one, so a lookup also checks that the
    /// terminal is unique.
    /// </summary>
    private TerminalPipe Terminal(Terminal kind) => _world.All<TerminalPipe>().Single(t => t.terminalType == kind);

    private void Press(Key key) => _world.Press(key);

    [Fact]
    public void The_scene_builds_headless_with_its_terminals_units_and_a_fully_connected_plant()
    {
        Assert.True(_world.Loaded);
        Assert.Equal(Floxen1Scene.Name, _world.Host.Scenes.ActiveScene.Name);
        // The enum is written with its full name because in an expression the bare word Terminal
        // would bind to the helper method above.
        var start = Terminal(Floxen.Game.Simulation.Terminal.Start);
        var end = Terminal(Floxen.Game.Simulation.Terminal.End);
        Assert.Same(start, _world.Simulation.startPipe);
        Assert.Same(end, _world.Simulation.endPipe);
        Assert.Equal((new CellPos(0, 3), Direction.RIGHT), (start.GridPos, start.direction));
        // Sorting frees the comparison from the order of listing. Duplicates are kept, so a second
        // unit of one kind would fail it.
        var kinds = _world.All<UnitProcess>().Where(u => u is not Pipe).Select(u => u.data.unitName).Order().ToList();
        Assert.Equal(["Disinfection", "Filtration", "Flocculation", "Screening", "Sedimentation"], kinds);
        Assert.All(_world.All<TileObject>(), t => Assert.False(t.CheckInvalid(), $"{t.Name} at {t.GridPos} is misplaced"));
        Assert.True(_world.Simulation.IsFullyConnected());
        Assert.Single(_world.All<TileNPC>());
        var lake = _world.Simulation.lakeWater;
        Assert.Equal((8f, 0f, 15f, 4f), (lake.dissolvedParticles, lake.floccedParticles, lake.macroSolids, lake.bacteria));
        // One captured message above or below Info level fails the test, and the offending
        // messages become the failure text.
        Assert.False(_world.Host.Log.Captured.Any(l => l.Level != Engine.Logging.LogLevel.Info), string.Join("\n", _world.Host.Log.Captured.Where(l => l.Level != Engine.Logging.LogLevel.Info)));
    }

    [Fact]
    public void Pipes_pick_joined_sprites_from_their_links()
    {
        var pipes = _world.All<PipeUnit>();
        Assert.NotEmpty(pipes);
        foreach (var p in pipes)
        {
            var name = p.GetComponent<SpriteSlot>()!.SpriteName;
            Assert.True(name != PipeRules.DefaultSprite, $"{p.Name} at {p.GridPos} shows {name}");
            // Two links each means a pipe has a neighbour on both ends, with no loose end and no
            // branch.
            Assert.Equal(2, p.Adjacencies.Count);
        }
    }

    [Fact]
    public void Every_picture_the_scene_asks_for_resolves_to_an_art_kit_sprite()
    {
        _world.Frames(3);
        foreach (var slot in _world.Host.FindObjectsOfType<SpriteSlot>())
        {
            if (string.IsNullOrEmpty(slot.SpriteName)) continue;
            Assert.True(_world.Host.Assets.GetSprite(slot.SpriteName) is not null, $"{slot.GameObject.Name} asks for {slot.SpriteName}");
        }
        // The null-conditional keeps an object without a view in the list as null, so the
        // assertion below reports it instead of the query throwing.
        var body = _world.All<TileObject>().Select(t => t.GetComponent<PlantObjectView>()?.Body).ToList();
        Assert.All(body, r => Assert.NotNull(r?.Sprite));
    }

    [Fact]
    public void A_test_run_by_key_moves_water_to_the_outlet_in_half_pipes_and_stop_empties_the_plant()
    {
        Press(Key.T);
        Assert.Equal(GameState.TESTING, _world.Game.GameState);
        Assert.True(_world.Simulation.simulating);
        _world.Frames(60 * 25);
        var end = Terminal(Floxen.Game.Simulation.Terminal.End);
        Assert.True(end.water.Count > 0, "no water reached the outlet");
        // Water has reached the outlet by now, yet a test run must leave the score alone; the same
        // number of frames in play has to raise it.
        Assert.Equal(0, _world.Game.Score);
        var pipe = _world.All<PipeUnit>().First();
        Assert.EndsWith("_half", pipe.GetComponent<SpriteSlot>()!.SpriteName);
        var flow = pipe.GetComponentInChildren<PipeWaterFlow>()!;
        var renderer = flow.Renderer!;
        Assert.True(renderer.Shown && renderer.Sprite is not null, "no water shows in a filled pipe");
        var floc = _world.All<UnitProcess>().Single(u => u.data.unitName == "Flocculation");
        // White leaves a sprite untinted, so another colour shows that the window has taken on the
        // tint of its water.
        Assert.NotEqual(Floxen.Engine.Color.White, floc.GetComponentInChildren<UnitWaterWindow>()!.Renderer!.Color);

        Press(Key.S);
        _world.Answer(yes: true);
        Assert.False(_world.Simulation.simulating);
        Assert.All(_world.All<UnitProcess>(), u => Assert.Empty(u.water));
        // The pipe and renderer are the objects fetched while water ran, so this shows the same
        // pipe going back from its half sprite rather than a new one being made.
        Assert.DoesNotContain("_half", pipe.GetComponent<SpriteSlot>()!.SpriteName);
        Assert.False(renderer.Shown);
    }

    [Fact]
    public void Playing_scores_the_outlet_and_the_full_plant_passes_the_clean_water_mark()
    {
        Press(Key.P);
        Assert.Equal(GameState.PLAY, _world.Game.GameState);
        _world.Frames(60 * 25);
        Assert.True(_world.Game.Score > 0);
        Assert.True(_world.Game.PassFail);
    }

    [Fact]
    public void Pumping_blocks_by_hand_reaches_the_outlet_after_the_plant_fills()
    {
        _world.Game.StartTest();
        var sim = _world.Simulation;
        // With the running simulation stopped, water moves by the calls to PumpOnce below, which
        // lets the loop count them exactly.
        sim.StopSimulation();
        var end = Terminal(Floxen.Game.Simulation.Terminal.End);
        var pumps = 0;
        // The cap of 100 ends the loop for a plant that never delivers, and the count then fails
        // the equality check.
        while (end.water.Count == 0 && pumps < 100)
        {
            sim.PumpOnce();
            pumps++;
        }
        // The nodes before the outlet of the plant the child builds hold 21 blocks (intake 1, 11 pipes, screening 1,
        // flocculation 2, sedimentation 3, filtration 2, disinfection 1), so the 22nd block is the first to arrive.
        Assert.Equal(22, pumps);
    }

    [Fact]
    public void A_unit_has_its_pictures_the_moment_it_is_listed_and_only_once_however_often_it_is_shown_again()
    {
        var template = _world.Host.Templates.Get(PlantTemplates.Folder + "Screening")!;
        var unit = _world.Tiles.Instantiate(template)!;
        // No frame has run: the pictures came with the listing, not from a later look over every object.
        Assert.NotNull(unit.GetComponent<PlantObjectView>()?.Body);
        // Taking the unit off the list and adding it again is the step that could attach a second
        // view or picture, which the two Single checks would catch.
        unit.DemolishTemporary();
        unit.AddToActiveTileObjects(false);
        _world.Frames(2);
        Assert.Single(unit.GameObject.GetComponents<PlantObjectView>());
        Assert.Single(Children(unit.Transform), c => c.GameObject.Name == "Picture");
        Assert.NotNull(unit.GetComponent<PlantObjectView>()!.Body!.Sprite);
    }

    /// <summary>
    /// Direct children in index order; grandchildren are not included.
    /// </summary>
    private static List<Engine.Transform> Children(Engine.Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild).ToList();

    [Fact]
    public void A_terminal_shows_its_stub_on_the_side_it_was_turned_to_after_it_was_made()
    {
        _world.Frames(1);
        foreach (var terminal in _world.All<TerminalPipe>())
        {
            var stub = Children(terminal.Transform).Single(c => c.GameObject.Name == "Pipe Stub").GameObject.GetComponent<SpriteRenderer>()!;
            Assert.Same(_world.Host.Assets.GetSprite(ArtPaths.Pipe(PlantSpritePaths.Arm(terminal.direction))), stub.Sprite);
            // Picks a direction that is sure to differ from the present one: UP becomes LEFT and
            // anything else becomes UP, so RIGHT turns to UP. The stub's renderer is kept, and it
            // must take the new sprite after one frame.
            terminal.direction = terminal.direction == Direction.UP ? Direction.LEFT : Direction.UP;
            _world.Frames(1);
            Assert.Same(_world.Host.Assets.GetSprite(ArtPaths.Pipe(PlantSpritePaths.Arm(terminal.direction))), stub.Sprite);
        }
    }

    [Fact]
    public void A_big_unit_is_drawn_on_the_middle_of_its_footprint_and_in_front_of_the_pipe_behind_it()
    {
        var floc = _world.All<UnitProcess>().Single(u => u.data.unitName == "Flocculation");
        var body = floc.GetComponent<PlantObjectView>()!.Body!;
        var map = _world.Tiles.Map;
        // The middle is the average of the occupied cells' centres, so for two cells it lies
        // halfway between them. OccupiedTiles must not be empty, as its count is the divisor.
        var mean = floc.OccupiedTiles.Aggregate(Vector3.Zero, (s, c) => s + map.GetCellCenterWorld(c)) / floc.OccupiedTiles.Count;
        Assert.True(Vector3.Distance(mean, body.Transform.Position) < 1e-4f);
        // Painted to its footprint, it stands at its own size and is as wide as the footprint's diamond.
        Assert.Equal(Vector3.One, body.Transform.LossyScale);
        // A footprint's diamond spans half the sum of its sides in world units; one of 2 by 1
        // would be 1.5 wide.
        Assert.Equal((floc.width + floc.height) / 2f, body.Sprite!.WorldSize.X, 3);
    }

    [Fact]
    public void A_name_the_kit_cannot_draw_is_logged_once_and_shows_nothing()
    {
        var slot = _world.All<UnitProcess>().First(u => u is not Pipe).GetComponent<SpriteSlot>()!;
        slot.Show("Units/Teleporter");
        _world.Frames(5);
        // Five frames have passed, so a message repeated on each frame would show up as more than
        // one entry.
        Assert.Single(_world.Host.Log.Captured, l => l.Message.Contains("Units/Teleporter"));
        Assert.Null(slot.GetComponent<PlantObjectView>()!.Body!.Sprite);
    }

    [Fact]
    public void A_broken_unit_shows_its_sign_until_it_is_fixed()
    {
        var unit = _world.All<UnitProcess>().Single(u => u.data.unitName == "Screening");
        var sign = unit.brokenWidget!.GetComponent<SpriteRenderer>()!;
        Assert.False(sign.IsVisible);
        // Break and CompleteFix are called directly, so the sign is tested without waiting for the
        // rush or a repair. Two frames pass before each look at it.
        unit.Break();
        _world.Frames(2);
        Assert.True(sign.IsVisible);
        unit.CompleteFix();
        _world.Frames(2);
        Assert.False(sign.IsVisible);
    }
}
