/*
 * Checks buying, previewing and equipping plane parts, and what of that survives a restart. The
 * tests call the shop's methods directly: EquipItem fits an owned part, opens the buy panel for
 * one that can be paid for, or refuses when money is short, and the panel's Yes or No settles the
 * purchase. The plane, inventory pictures, page list and take-off button are then read, often
 * after a frame. Tests of saving run two worlds in turn on one kept folder.
 */
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Hangar;
using Floxen.Game.Platform;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Hangar;

public sealed class PlaneShopTests
{
    [Fact]
    public void A_first_visit_builds_the_starter_plane_saves_it_and_a_later_visit_loads_it()
    {
        using var keep = new KeptFolder();
        var dir = keep.Path;
        // The block closes the first world before the second opens, so what the second one knows
        // has come from the folder.
        using (var t = new TestWorld(dataDirectory: dir).WithHangar())
        {
            Assert.True(t.Logged("First plane save."));
            Assert.True(t.Plane.IsComplete);
            Assert.Equal("Beaver", t.Plane.body.partName);
            Assert.True(File.Exists(SaveSystem.PlanePath(t.Host)));
        }
        using var again = new TestWorld(dataDirectory: dir).WithHangar();
        Assert.True(again.Logged("Plane Loaded"));
        // Engine 27 is the starter engine, so the later visit must bring back the part number as
        // well as the family.
        Assert.Equal(PlaneType.Beaver, again.Plane.engine.planeType);
        Assert.Equal(27, again.Plane.engine.partNo);
    }

    [Fact]
    public void A_new_body_leaves_three_slots_missing_and_take_off_disabled()
    {
        using var t = new TestWorld().WithHangar();
        // Take-off works with the starter plane, which shows that the lock at the end comes from
        // the new body.
        Assert.True(t.Takeoff.btn!.Interactable);
        var jet = t.Offer(PlaneType.Jetliner, PartType.Body, 1);
        // Marking the part as owned lets EquipItem fit it at once, with no wallet check or buy
        // panel.
        jet.purchased = true;
        jet.EquipItem();
        t.Frames(1);

        Assert.Equal("Jetliner", t.Plane.body.partName);
        Assert.False(t.Plane.landingGear.installed);
        Assert.False(t.Plane.propeller.installed);
        Assert.False(t.Plane.engine.installed);
        var inv = t.Inventory;
        Assert.Equal(Color.White, inv.planeImg!.Color);
        // An empty slot must show both the missing tint and the missing sprite; the body, which is
        // fitted, keeps plain white.
        foreach (var slot in new[] { inv.wheelImg!, inv.propImg!, inv.engineImg! })
        {
            Assert.Equal(PlaneInventory.MissingTint, slot.Color);
            Assert.Same(inv.missingSprite, slot.Sprite);
        }
        Assert.False(t.Takeoff.btn.Interactable);
    }

    [Fact]
    public void An_engine_without_propeller_empties_and_greys_the_propeller_and_drops_its_page()
    {
        using var t = new TestWorld().WithHangar();
        // Engine 24 runs without a propeller. Fitting it takes the propeller off, yet the plane
        // still counts as complete, unlike after a change of body.
        var electric = t.Offer(PlaneType.Beaver, PartType.Engine, 24);
        electric.purchased = true;
        electric.EquipItem();
        t.Frames(1);

        Assert.False(t.Plane.propeller.installed);
        Assert.True(t.Plane.IsComplete);
        Assert.True(t.Takeoff.btn!.Interactable);
        Assert.Equal(PlaneInventory.NotNeededTint, t.Inventory.propImg!.Color);
        Assert.Same(t.Inventory.notNeededSprite, t.Inventory.propImg.Sprite);

        var pages = t.Panels;
        // The pages run body 0, landing gear 1, engine 2, propeller 3. With the propeller page
        // dropped, next goes from 2 to 0 and previous from 0 to 2.
        pages.activatePanel(2);
        pages.nextPanel();
        Assert.Equal(0, pages.panelIndex);
        pages.prevPanel();
        Assert.Equal(2, pages.panelIndex);
        Assert.Equal("Engine", pages.typeText!.Content);
        Assert.True(pages.enginePanel!.ActiveSelf);
        Assert.False(pages.propellerPanel!.ActiveSelf);
    }

    [Fact]
    public void With_a_propeller_engine_the_pages_cycle_through_all_four_and_name_them()
    {
        using var t = new TestWorld().WithHangar();
        var pages = t.Panels;
        var seen = new List<string>();
        // Five reads over four pages show the wrap: the fifth is Body again.
        for (var i = 0; i < 5; i++)
        {
            seen.Add(pages.typeText!.Content);
            pages.nextPanel();
        }
        Assert.Equal(["Body", "Landing Gear", "Engine", "Propeller", "Body"], seen);
        pages.activatePanel(0);
        pages.prevPanel();
        Assert.Equal(3, pages.panelIndex);
        // An index with no page gives a fixed text instead of throwing.
        Assert.Equal("DNE", PanelManager.TypeName(7));
    }

    /// <summary>
    /// The rows sit on both sides of the first comma, 999 and 1000, and add zero and a price with
    /// two commas.
    /// </summary>
    [Theory]
    [InlineData(999, "$999")]
    [InlineData(1000, "$1,000")]
    [InlineData(0, "$0")]
    [InlineData(1234567, "$1,234,567")]
    public void Prices_read_as_money(int cost, string shown)
    {
        using var t = new TestWorld().WithHangar();
        var item = t.Offer(PlaneType.Beaver, PartType.LandingGear, 5);
        // The cost is overwritten before set is called, as the panel takes its text from the part
        // it is handed.
        item.part.cost = cost;
        t.BuyPanel.set(item);
        Assert.Equal(shown, t.BuyPanel.buyCost!.Content);
    }

    [Fact]
    public void Buying_with_exactly_the_cost_leaves_nothing_and_is_saved_with_the_part()
    {
        using var keep = new KeptFolder();
        var dir = keep.Path;
        using (var t = new TestWorld(dataDirectory: dir).WithHangar())
        {
            var floats = t.Offer(PlaneType.Beaver, PartType.LandingGear, 34);
            Assert.Equal("$40,000", floats._costText!.Content);
            Assert.Equal("Buy", floats._buttonText!.Content);
            // The wallet equals the price to the dollar, the lowest sum that still buys: 40,000
            // less 40,000 leaves 0.
            t.Progress.wallet = floats.part.cost;
            floats.EquipItem();
            Assert.True(t.BuyPanel.GameObject.ActiveSelf);
            // EquipItem has so far only opened the panel, so the starter gear, number 4, is still
            // on the plane; the change comes with Yes.
            Assert.Equal(4, t.Plane.landingGear.partNo);
            t.BuyPanel.Yes();
            t.Frames(1);

            Assert.False(t.BuyPanel.GameObject.ActiveSelf);
            Assert.Equal(0, t.Progress.wallet);
            Assert.True(t.Plane.landingGear.floatsInWater);
            // Ownership is kept in the preferences, apart from the two save files, under a key
            // made of family, slot and part number.
            Assert.Equal("True", t.Host.Preferences.GetString("BeaverLandingGear34"));
            // Wallet and plane are read back from disk while the world is still open, so the
            // purchase itself must have saved them.
            Assert.Equal(0, SaveSystem.loadGame(t.Host)!.wallet);
            Assert.Equal(34, SaveSystem.loadPlane(t.Host)!.landingGear.partNo);
        }
        using var again = new TestWorld(dataDirectory: dir).WithHangar();
        var later = again.Offer(PlaneType.Beaver, PartType.LandingGear, 34);
        // The part counts as owned in the new world, so its button offers Equip instead of Buy.
        Assert.True(later.purchased);
        Assert.Equal("Equip", later._buttonText!.Content);
        Assert.Equal(PlaneShopItem.OwnedYellow, later._buyButton!.Image!.Color);
        Assert.Equal(0, again.Progress.wallet);
    }

    [Fact]
    public void Previewing_changes_the_drawing_and_totals_but_a_reload_shows_the_saved_plane()
    {
        using var keep = new KeptFolder();
        var dir = keep.Path;
        // Declared outside the block so that the second world can be compared with the first.
        float savedLift;
        using (var t = new TestWorld(dataDirectory: dir).WithHangar())
        {
            savedLift = t.Plane.lift;
            var cargo = t.Offer(PlaneType.Cargo, PartType.Body, 3);
            // A preview goes onto the plane itself, with its drawing, totals and completeness, but
            // is not saved; that is why the reopened world shows the Beaver and its old lift.
            cargo.PreviewItem();
            t.Frames(1);

            Assert.True(cargo.preview);
            Assert.Equal(PlaneShopItem.OwnedYellow, cargo.thumbnailBackground!.Color);
            var body = (UiImageTarget)t.Plane.bodyImage!;
            Assert.Equal(Plane.PreviewAlpha, body.Color.A, 3);
            // The picture's name ends in the part number written with two digits, so part 3 gives
            // 03.
            Assert.EndsWith("03", body.Sprite!.Name);
            Assert.Equal(34f, t.Plane.lift);
            Assert.NotEqual(savedLift, t.Plane.lift);
            Assert.Equal("Cargo Plane", t.Info.title!.Content);
            Assert.False(t.Plane.IsComplete);
        }
        using var again = new TestWorld(dataDirectory: dir).WithHangar();
        Assert.Equal("Beaver", again.Plane.body.partName);
        Assert.Equal(savedLift, again.Plane.lift);
        Assert.Equal(1f, ((UiImageTarget)again.Plane.bodyImage!).Color.A);
    }

    [Fact]
    public void Short_of_money_logs_sounds_and_shakes_the_wallet_and_buys_nothing()
    {
        using var t = new TestWorld().WithHangar(wallet: 10);
        var sounds = new HeardEffects();
        // The recorder is plugged in before the failed purchase so that it hears the sound.
        GameAudio.Plug(t.Host, sounds);
        // The shake needs a wallet on screen, so the test makes one with its own text.
        var wallet = t.Host.CreateObject("Wallet");
        var walletText = wallet.AddComponent<WalletText>(w => w.wallet = wallet.AddComponent<Text>());
        var jet = t.Offer(PlaneType.Jetliner, PartType.Body, 1);
        // Messages from setting up the hangar are cleared, so the one found below must come from
        // EquipItem.
        t.ClearLog();
        jet.EquipItem();

        Assert.True(t.Logged("Insufficient Funds"));
        Assert.Equal([SoundEffect.Error01], sounds.Played);
        t.Frames(1);
        Assert.True(wallet.IsTweening());
        Assert.False(t.BuyPanel.GameObject.ActiveSelf);
        Assert.Equal(10, t.Progress.wallet);
        Assert.Equal("Beaver", t.Plane.body.partName);
        // The info panel still describes the jet, although it was neither bought nor fitted.
        Assert.Equal("Jetliner Plane", t.Info.title!.Content);
    }

    [Fact]
    public void Starter_parts_are_owned_and_the_buy_panel_no_keeps_the_money()
    {
        // The wallet is set to a known sum, so that any money taken in spite of No would show.
        using var t = new TestWorld().WithHangar(wallet: 100000);
        var starter = t.Offer(PlaneType.Beaver, PartType.Propeller, 12);
        Assert.True(starter.purchased);
        var three = t.Offer(PlaneType.Beaver, PartType.Propeller, 13);
        three.EquipItem();
        t.BuyPanel.No();
        Assert.Equal(100000, t.Progress.wallet);
        Assert.False(three.purchased);
        Assert.Equal(12, t.Plane.propeller.partNo);
    }

    /// <summary>A data folder that outlives one world, so the next world reopens its saves.</summary>
    private sealed class KeptFolder : IDisposable
    {
        /// <summary>
        /// A fresh, uniquely named folder keeps tests that run at the same time out of each other's
        /// saves. Tests declare it before their worlds, and as using variables are disposed in
        /// reverse order, it is deleted last.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("floxen-hangar-").FullName;

        public void Dispose()
        {
            try
            {
                // Deletes the folder with all its contents. An IOException, such as from a file
                // still in use, is swallowed so that tidying up does not fail a test; other
                // exceptions still come through.
                Directory.Delete(Path, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Records sound effects in the order they are played and ignores music, so a test can compare
    /// the whole list and catch an extra sound as well as a missing one.
    /// </summary>
    private sealed class HeardEffects : IGameAudio
    {
        public List<SoundEffect> Played { get; } = [];

        public void PlayEffect(SoundEffect effect) => Played.Add(effect);

        public void PlayMusic(BackgroundMusic music)
        {
        }

        public void SetMusicSpeed(float speed)
        {
        }
    }
}
