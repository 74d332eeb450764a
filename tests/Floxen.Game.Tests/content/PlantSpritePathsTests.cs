/*
 * Checks the link between the names the plant view uses for its pictures and the sprites that back
 * them. PlantSpritePaths registers the names in an AssetStore from the unit catalogue, and the
 * first two tests look them up there with a captured log that must stay empty. The theories then
 * cover the pure mappings: name to art path, queue to window level, and water state to a pair of
 * sides.
 */
using Floxen.Engine.Assets;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant.View;

namespace Floxen.Game.Tests.Content;

public sealed class PlantSpritePathsTests
{
    [Fact]
    public void Every_sprite_name_the_plant_uses_resolves_to_an_art_kit_sprite()
    {
        var log = new Log { WriteToConsole = false, Capture = true };
        var catalog = UnitCatalog.LoadBuiltIn(log);
        var store = new AssetStore(log);
        PlantSpritePaths.RegisterInto(store, catalog);
        var names = PlantSpritePaths.AllPlantNames(catalog);
        Assert.Contains("Units/Sedimentation_Water", names);
        Assert.Contains("Arrows/Build_LEFT", names);
        // Collects the names from the catalogue rather than a fixed list, so a unit added there
        // without a picture fails here by name.
        foreach (var name in names) Assert.True(store.GetSprite(name) is not null, $"{name} has no picture");
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void Each_thing_a_unit_changes_in_the_water_has_its_own_picture()
    {
        var log = new Log { WriteToConsole = false, Capture = true };
        var catalog = UnitCatalog.LoadBuiltIn(log);
        var store = new AssetStore(log);
        PlantSpritePaths.RegisterInto(store, catalog);
        // Affects sharing a picture collapse into one entry, so the count at the end falls short
        // if two different affects are drawn alike.
        var pictures = new HashSet<Floxen.Engine.Drawing.Sprite>();
        foreach (var kind in catalog.Kinds)
        {
            foreach (var affect in kind.Data.Affects)
            {
                Assert.True(store.HasSprite(affect), $"{kind.Key} names '{affect}', which has no picture");
                pictures.Add(store.GetSprite(affect)!);
            }
        }
        // Five different things are named across the catalogue; none falls back to the plain water drop.
        Assert.Equal(ArtPaths.AffectKinds.Length, pictures.Count);
        Assert.DoesNotContain(ArtKit.Shared.Get(ArtPaths.IconWater)!, pictures);
        Assert.Empty(log.Captured);
    }

    /// <summary>
    /// A side letter may be followed by p or u without changing the picture, while other letters
    /// give null. For arrows the last of two letters decides, so DU points up; a single letter
    /// names the side come from, so L points right. Unknown names give null rather than a fallback.
    /// </summary>
    [Theory]
    [InlineData("Pipes/Up_Dp", "Art/Pipes/UD")]
    [InlineData("Pipes/Rp_Lu_half", "Art/Pipes/RLHalf")]
    [InlineData("Pipes/Up_Rp_Dp_Lp", "Art/Pipes/URDL")]
    [InlineData("Pipes/None", "Art/Pipes/Alone")]
    [InlineData("Pipes/None_half", "Art/Pipes/AloneHalf")]
    [InlineData("Arrows/DU", PlantArt.Folder + "/Flow/U")]
    [InlineData("Arrows/L", PlantArt.Folder + "/Flow/R")]
    [InlineData("Arrows/Build_UP", PlantArt.Folder + "/Build/U")]
    [InlineData("Units/Filtration", "Art/Units/Filtration")]
    [InlineData("Units/Filtration_Water", PlantArt.UnitsFolder + "/Filtration/Water/4")]
    [InlineData("Units/Broken_Machine", PlantArt.Broken)]
    [InlineData("Terminals/Start_Right", ArtPaths.LakeIntake)]
    [InlineData("Terminals/End_Left", ArtPaths.Outlet)]
    [InlineData("Pipes/Up_Xp", null)]
    [InlineData("Pipes/Uq", null)]
    [InlineData("Arrows/Build_NORTH", null)]
    [InlineData("Units/Teleporter", null)]
    [InlineData("Terminals/Start_Sideways", null)]
    [InlineData("Nothing", null)]
    public void Plant_names_map_onto_kit_paths(string plantName, string? artPath) =>
        Assert.Equal(artPath, PlantSpritePaths.ArtPathFor(plantName));

    /// <summary>
    /// The results fit 4 * count / capacity rounded up and capped at 4: one of three is 1.33 and
    /// shows level 2, and five of three stays at 4. A capacity of zero with something queued counts
    /// as full.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 4)]
    [InlineData(1, 1, 4)]
    [InlineData(1, 3, 2)]
    [InlineData(3, 3, 4)]
    [InlineData(5, 3, 4)]
    [InlineData(1, 0, 4)]
    public void A_unit_window_fills_with_its_queue(int count, int capacity, int level) =>
        Assert.Equal(level, UnitWaterWindow.LevelFor(count, capacity));

    /// <summary>
    /// Flow names the side water enters and then the side it leaves. Fill names only the entry, and
    /// the exit is the opposite side, so Fill_U runs from Up to Down. Empty, a repeated side and an
    /// unknown letter are refused.
    /// </summary>
    [Theory]
    [InlineData("Flow_LR", PipeArms.Left, PipeArms.Right, true)]
    [InlineData("Flow_DU", PipeArms.Down, PipeArms.Up, true)]
    [InlineData("Fill_U", PipeArms.Up, PipeArms.Down, true)]
    [InlineData("Empty", PipeArms.None, PipeArms.None, false)]
    [InlineData("Flow_LL", PipeArms.Left, PipeArms.Left, false)]
    [InlineData("Flow_X", PipeArms.None, PipeArms.None, false)]
    public void Water_states_name_the_sides_water_runs_between(string state, PipeArms from, PipeArms to, bool ok)
    {
        Assert.Equal(ok, PipeWaterFlow.TryParse(state, out var f, out var t));
        // The sides are compared only after a successful parse; their values after a failed one
        // are not part of the contract tested here.
        if (ok) Assert.Equal((from, to), (f, t));
    }
}
