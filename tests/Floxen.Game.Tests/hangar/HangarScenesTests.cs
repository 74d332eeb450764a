/*
 * Plays the hangar and the check-up through screen input, from finding an object to clicking or
 * dragging its centre. At turns a name or object into a screen point, Click queues a press there,
 * and Play with a few frames lets the scene answer before the next check. The hangar test buys a
 * body and three more parts, then takes off into the maintenance scene. The check-up test starts
 * in that scene directly and works through junk, cockpit switches and tyres.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Hangar;
using Floxen.Game.Hangar.Tasks;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Tests.Hangar;

/// <summary>The hangar and the check-up as a child plays them: by pressing, dragging and keys.</summary>
public sealed class HangarScenesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the tests do not share this world.
    /// </summary>
    private readonly TestWorld _t = new TestWorld().ScreenSize(1280, 720);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A missing object throws with its name, which says more than a null reference at the click
    /// would.
    /// </summary>
    private Vector2 At(string name) => At(_t.Host.Find(name) ?? throw new InvalidOperationException("No " + name));

    private static Vector2 At(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect.Center;

    private void Click(string name)
    {
        _t.Input.Click(At(name));
        _t.Play().Frames(3);
    }

    [Fact]
    public void In_the_hangar_a_child_previews_buys_and_flies_a_new_body_after_filling_its_slots()
    {
        _t.WithScene(SceneNames.PlaneCustomization).Frames(30);
        var plane = _t.Host.FindObjectOfType<Plane>()!;
        var cargo = _t.Host.Find("Cargo Offer")!;
        // The button is looked up under its own offer, since other offers also have a child called
        // Buy and a search by name alone could hit the wrong one.
        _t.Input.Click(At(cargo.Transform.Find("Buy")!.GameObject));
        _t.Play().Frames(3);
        Assert.True(_t.Host.Find("Buy Panel")!.ActiveSelf);
        Click("Yes");
        Assert.Equal("Cargo", plane.body.partName);
        Assert.Equal(GameManager.NewGameWallet - 150000, _t.Host.Services.Get<GameManager>()!.wallet);
        // The new body has emptied the other slots, so take-off stays locked until they are
        // filled.
        Assert.False(_t.Host.FindObjectOfType<TakeoffButton>()!.btn!.Interactable);

        // The pages now offer Cargo parts: fit the cheapest of each slot.
        var pages = _t.Host.FindObjectOfType<PanelManager>()!;
        // Page 3 holds propellers and is skipped after an engine that needs none, so the engine
        // fitted on page 2 must take a propeller for the index check to hold.
        foreach (var page in new[] { 1, 2, 3 })
        {
            Click("Next");
            Assert.Equal(page, pages.panelIndex);
            var shop = pages.panels[page]!.GetComponent<PlaneShop>()!;
            var offer = shop.items.Find(i => i.part.planeType == PlaneType.Cargo && i.GameObject.ActiveInHierarchy)!;
            _t.Input.Click(At(offer.GameObject.Transform.Find("Buy")!.GameObject));
            _t.Play().Frames(3);
            Click("Yes");
        }
        Assert.True(plane.IsComplete);
        Assert.True(_t.Host.FindObjectOfType<TakeoffButton>()!.btn!.Interactable);
        Click("Take Off");
        _t.Frames(90);
        Assert.Equal(SceneNames.PlaneMaintenance, _t.ActiveScene);
    }

    [Fact]
    public void In_the_check_up_the_junk_goes_in_the_bin_and_the_cockpit_and_keys_tick_their_lines()
    {
        _t.WithScene(SceneNames.PlaneMaintenance).Frames(30);
        var debris = _t.Host.FindObjectOfType<PropellerDebris>()!;
        // The loop runs over a copy, so junk that leaves the list when binned cannot break the
        // enumeration.
        foreach (var junk in debris.debris.ToArray())
        {
            _t.Input.Drag(At(junk.GameObject), At("Bin"), 12);
            _t.Play().Frames(2);
        }
        Assert.True(debris.debrisCollected);

        Click("Cockpit Line");
        foreach (var sw in _t.Host.FindObjectsOfType<CockpitSwitch>())
        {
            // Switches that start on are left alone, because the group has to end with all of them
            // on.
            if (!sw.on) Click(sw.Name);
        }
        _t.Frames(2);
        Assert.True(_t.Host.Find("Cockpit Tick")!.GetComponent<Toggle>()!.IsOn);
        Assert.True(_t.Host.FindObjectOfType<CockpitSwitchGroup>()!.allOn);

        Click("Tyres Line");
        // Each press is played and given a frame of its own, so that the twelve count as separate
        // presses.
        for (var i = 0; i < 12; i++)
        {
            _t.Input.PressKey(Key.Space);
            _t.Play().Frames(1);
        }
        Assert.True(_t.Host.Find("Tyres Tick")!.GetComponent<Toggle>()!.IsOn);
        // Clearing the junk, the cockpit and the tyres is not enough to unlock Fly.
        Assert.False(_t.Host.Find("Fly")!.GetComponent<VantorButton>()!.Interactable);
    }
}
