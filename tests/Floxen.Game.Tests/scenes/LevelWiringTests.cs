/*
 * Checks separate parts of the first level's scene against the running game: the build grid, pipe
 * arrows, panel animation and sound, the dialog under the summary, and the notebook. The tests
 * share a world field with the plant already built, but xUnit creates a new instance for each
 * case, so a test may change the game state freely. They act through key presses, clicks on an
 * object's centre or direct calls, step some frames, then read the components. Content and Click
 * look objects up by name.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing.Toolbox;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.StoryAudio;
using Floxen.Game.StoryAudio.Dialog;
using Floxen.Game.Content.Sound;
using Floxen.Game.Content.Story;

namespace Floxen.Game.Tests.Scenes;

/// <summary>The level scene's smaller pieces, each present and doing its job in the real scene.</summary>
public sealed class LevelWiringTests : IDisposable
{
    /// <summary>
    /// Built by the field initialiser and released by Dispose, once for each test case.
    /// </summary>
    private readonly TestWorld _world = new TestWorld(5).WithScene(Floxen1Scene.Name).WithBuiltPlant();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_build_grid_covers_the_play_area_while_a_unit_is_placed_and_hides_while_water_runs()
    {
        var grid = _world.Host.FindObjectOfType<BuildGrid>()!;
        var renderer = (TilemapRenderer)grid.tilemapRenderer!;
        Assert.False(renderer.Enabled);

        // Picking a unit from the tray starts its placing, which is editing.
        _world.Press(Key.D2);
        Assert.Equal(GameState.EDIT, _world.Game.GameState);
        Assert.True(renderer.Enabled);
        // The count and the sprite check together prove an exact match: no cell of the play area
        // is bare, and no tile lies outside it.
        var area = Level.GetInstance(_world.Host).AvailableGridPositions;
        Assert.Equal(area.Count, grid.tilemap!.TileCount);
        Assert.All(area, c => Assert.NotNull(grid.tilemap.GetTile(c)?.Sprite));

        _world.Game.GameState = GameState.TESTING;
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void A_drawn_pipe_points_its_arrows_only_at_free_cells_of_the_play_area()
    {
        var level = Level.GetInstance(_world.Host);
        // Counts both outcomes, so the test cannot pass on a level where the arrows are all shown,
        // all hidden or never looked at.
        var (open, closed) = (0, 0);
        foreach (var pipe in _world.All<PipeUnit>())
        {
            Assert.NotNull(pipe.GetComponent<PipeArrows>());
            pipe.ShowArrows();
            for (var side = 0; side < 4; side++)
            {
                // AdjacentCells and Arrows share the same side index, so the neighbour on side 2
                // decides whether arrow 2 shows.
                var cell = pipe.AdjacentCells[side][0];
                // Free means inside the play area and without a tile object. A cell outside the
                // area is not free even when it is empty.
                var free = level.IsPlayArea(cell) && _world.Tiles.GetTileObjectAt(cell) is null;
                Assert.Equal(free, pipe.Arrows[side].ActiveSelf);
                if (free) open++;
                else closed++;
            }
            pipe.HideArrows();
        }
        // The level's pipes have both free sides and sides against their neighbours.
        Assert.True(open > 0 && closed > 0, $"{open} open, {closed} closed");
    }

    [Theory]
    [InlineData("End Panel")]
    [InlineData("Ready Panel")]
    public void The_round_panels_pop_in_with_a_pop_when_shown(string name)
    {
        // The panels start inactive, so the search has to include inactive objects. Single also
        // fails if two panels share the name.
        var panel = _world.Host.FindObjectsOfType<TweenOnEnable>(includeInactive: true).Single(t => t.Name == name).GameObject;
        Assert.False(panel.ActiveSelf);
        var pop = AudioManager.GetInstance(_world.Host).Find(nameof(SoundEffect.PopUI01))!;
        // A sound that has no source yet counts as silent.
        Assert.False(pop.source?.IsPlaying ?? false);
        panel.SetActive(true);
        _world.Frames(3);
        // After three frames the scale must lie strictly between its ends, which shows the
        // animation is under way and neither skipped nor finished.
        Assert.InRange(panel.Transform.LocalScale.X, 0.01f, 0.99f);
        Assert.True(pop.source!.IsPlaying);
        _world.Frames(20);
        // An exact comparison: the tween has to land on one, not merely come close to it.
        Assert.Equal(System.Numerics.Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void The_summary_covers_a_dialog_left_open_and_gives_it_back_where_it_was_when_it_closes()
    {
        var dialog = DialogManager.GetInstance(_world.Host);
        var card = new DialogIcon { Name = "Mira" };
        // The card gives the line its speaker, which is read back below to show that the dialog
        // kept its place.
        dialog.StartNewDialog([new DialogSound { name = "The lake is waiting for you.", SO_Item = card }]);
        _world.Frames(5);
        var subtitles = dialog.Subtitles!;
        var words = subtitles.panel!;
        Assert.True(words.ActiveInHierarchy);

        var panel = _world.Host.FindObjectsOfType<TweenOnEnable>(includeInactive: true).Single(t => t.Name == "End Panel").GameObject;
        // Activating the panel directly stands for the end of a round, so no water has to run for
        // this test.
        panel.SetActive(true);
        _world.Frames(2);
        Assert.False(words.ActiveInHierarchy);
        // Covered, not ended: the tutorial does not skip the line the child has not read.
        Assert.True(dialog.IsPlaying);
        Assert.Equal("Mira", subtitles.Speaker);

        panel.SetActive(false);
        _world.Frames(1);
        Assert.True(words.ActiveInHierarchy);
    }

    [Fact]
    public void The_notebook_opens_from_the_banner_and_each_tab_shows_its_units_page()
    {
        // The notebook itself is two levels above the tab group. Moving the group in the hierarchy
        // changes which object is checked here.
        var notebook = _world.Host.FindObjectsOfType<TabGroup>(includeInactive: true).Single().GameObject.Transform.Parent!.Parent!.GameObject;
        Assert.False(notebook.ActiveSelf);
        Click(NotebookScreen.ButtonName);
        Assert.True(notebook.ActiveInHierarchy);
        _world.Frames(20);

        // It opens on the first tab; choosing another swaps the page, its texts and its row of affect icons.
        Assert.Equal("Pipe", Content("Unit Title"));
        // The pipe page has no affect icons, so the ones counted later come from the chosen tab.
        Assert.Empty(BlueprintInfoPanelButton.CurrentImages);
        Click("Tab Flocculation");
        // The expected texts come from a unit standing in the level, so the built plant has to
        // contain a Flocculation unit, or First throws.
        var data = _world.All<UnitProcess>().First(u => u.data.unitName == "Flocculation").data;
        Assert.Equal(("Flocculation", data.description, "Affects: " + data.AffectsWhat),
            (Content("Unit Title"), Content("Unit Info"), Content("Unit Affects")));
        // The image list belongs to the class and not to one notebook, so destroyed images and
        // those of other hosts are left out of the count.
        Assert.Equal(data.Affects.Count, BlueprintInfoPanelButton.CurrentImages.Count(i => !i.IsDestroyed && i.Host == _world.Host));
        var group = notebook.GetComponentInChildren<TabGroup>()!;
        Assert.Equal("Tab Flocculation", group.selectedTab!.Name);
        _world.Frames(30);
        // Thirty frames let the tab scales settle. The selected tab must then have the selected
        // scale and the others the idle one, to three decimals.
        Assert.All(group.tabButtons!, t => Assert.Equal(t == group.selectedTab ? group.tabSelectedScale : group.tabIdleScale, t.Transform.LocalScale.X, 3));

        Click("Close Notebook");
        Assert.False(notebook.ActiveSelf);
        // While water runs the notebook's button steps aside with the other building buttons.
        _world.Game.StartTest();
        _world.Frames(2);
        _world.Game.ResetAll();
        _world.Game.StartPlay();
        _world.Frames(2);
        // A button that cannot be found counts as hidden, just like an inactive one.
        Assert.False(_world.Host.Find(NotebookScreen.ButtonName)?.ActiveInHierarchy ?? false);
    }

    private string Content(string name) => _world.Host.Find(name)!.GetComponent<Text>()!.Content;

    private void Click(string name)
    {
        // The centre is worked out at the moment of the click, so a moved or scaled button is
        // still hit.
        var rect = _world.Host.Find(name)!.GetComponent<RectTransform>()!;
        _world.Click(rect.ScreenRect.Center);
    }
}
