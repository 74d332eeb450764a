/*
 * Checks how BlueprintInfoPanelButton.updatePanel writes one button's title, info and affects line
 * into Text objects and fills an icon panel. All three buttons point at the same targets, so each
 * call has to overwrite what the previous one left. The host is stepped after a call before the
 * icon children are counted.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing.Toolbox;

namespace Floxen.Game.Tests.Editing.Toolbox;

public sealed class BlueprintPanelTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void A_blueprint_button_fills_the_panel_and_replaces_the_previous_units_icons()
    {
        var host = _world.Host;
        // Registered under the same path the Affects list names, so the icon's Image has a sprite
        // to find.
        host.Assets.AddSprite("Icons/Bacteria", new Sprite("Icons/Bacteria", 1, 1, [Floxen.Engine.Color.White]));
        var panel = host.CreateObject("Blueprint Panel");
        var title = host.CreateObject("Title", panel).AddComponent<Text>();
        var info = host.CreateObject("Info", panel).AddComponent<Text>();
        var affects = host.CreateObject("Affects", panel).AddComponent<Text>();
        var icons = host.CreateObject("Icons", panel);
        BlueprintInfoPanelButton Button(string name, UnitProcessData? data) =>
            host.CreateObject(name).AddComponent<BlueprintInfoPanelButton>(b =>
            {
                b.Title = name;
                b.Info = name + " cleans water";
                b.Data = data;
                b.TitleText = title;
                b.InfoText = info;
                b.AffectsText = affects;
                b.ImagePanel = icons;
            });
        // The icon path is listed twice on purpose: two children are expected, one per entry, with
        // duplicates kept.
        var chlorine = Button("Chlorine", UnitProcessData.Default with { AffectsWhat = "Bacteria", Affects = ["Icons/Bacteria", "Icons/Bacteria"] });
        var plain = Button("Storage", UnitProcessData.Default with { AffectsWhat = "" });
        var none = Button("Nothing", null);

        host.Step(0.02f);
        chlorine.updatePanel();
        host.Step(0.02f);
        Assert.Equal("Chlorine", title.Content);
        Assert.Equal("Affects: Bacteria", affects.Content);
        Assert.Equal(2, icons.Transform.ChildCount);
        Assert.NotNull(icons.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);

        plain.updatePanel();
        host.Step(0.02f);
        Assert.Equal("Affects: ", affects.Content);
        Assert.Equal(0, icons.Transform.ChildCount);
        // The list is reached through the type, so the buttons share it; it has to empty along
        // with the panel's children.
        Assert.Empty(BlueprintInfoPanelButton.CurrentImages);

        // Null Data must not stop the text from being written.
        none.updatePanel();
        Assert.Equal("Nothing cleans water", info.Content);
    }
}
