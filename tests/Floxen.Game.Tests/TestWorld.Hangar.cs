/*
 * Sets up a headless hangar for tests and puts shop offers in it. WithHangar builds the object
 * tree under one canvas, runs a frame, and only then sets and saves a wallet if one was given.
 * Offer works on that tree: it opens the page of a slot, hangs an item with its labels, images and
 * buttons below it, lists the item in the page's shop and runs another frame. It reaches the pages
 * through Panels, so WithHangar has to come first. The properties hold no references and search
 * the host on each read.
 */
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content;
using Floxen.Game.Hangar;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    private GameObject? _hangarCanvas;

    public Plane Plane => Host.FindObjectOfType<Plane>() ?? throw new InvalidOperationException("WithHangar first");

    /// <summary>
    /// Read from the host's services, unlike its neighbours, which search the scene objects for a
    /// component.
    /// </summary>
    public GameManager Progress => Host.Services.Get<GameManager>() ?? throw new InvalidOperationException("WithHangar first");

    public PanelManager Panels => Host.FindObjectOfType<PanelManager>(includeInactive: true)!;

    public PlaneInventory Inventory => Host.FindObjectOfType<PlaneInventory>()!;

    /// <summary>
    /// WithHangar switches this panel's object off, so the search has to include inactive objects
    /// to find it.
    /// </summary>
    public BuyPanel BuyPanel => Host.FindObjectOfType<BuyPanel>(includeInactive: true)!;

    public TakeoffButton Takeoff => Host.FindObjectOfType<TakeoffButton>()!;

    public InfoScreen Info => Host.FindObjectOfType<InfoScreen>(includeInactive: true)!;

    /// <summary>
    /// A bare hangar: the progress record (with <paramref name="wallet"/> once loaded, unless a save says otherwise),
    /// the plane drawn into screen images, the four pages, the slot overview, the buy panel, the card and take-off.
    /// Shop offers come from <see cref="Offer"/>.
    /// </summary>
    public TestWorld WithHangar(int? wallet = null)
    {
        // Comes before the GetSprite calls further down, which read from the same Host.Assets.
        ContentKits.RegisterAll(Host.Assets);
        var game = Host.CreateObject("GameManager").AddComponent<GameManager>();
        HangarRecords.Ensure(Host);
        var canvas = Host.CreateObject("Hangar Canvas");
        canvas.AddComponent<Canvas>();
        _hangarCanvas = canvas;
        var planeGo = Host.CreateObject("Plane", canvas);
        planeGo.AddComponent<RectTransform>();
        planeGo.AddComponent<Plane>(p =>
        {
            p.bodyImage = ImageTarget(planeGo, "Body");
            p.landingGearImage = ImageTarget(planeGo, "Landing Gear");
            p.propellerImage = ImageTarget(planeGo, "Propeller");
        });
        var pages = Host.CreateObject("Pages", canvas).AddComponent<PanelManager>(m =>
        {
            m.typeText = Host.CreateObject("Type", canvas).AddComponent<Text>();
            m.bodyPanel = Page(canvas, "Body Page");
            m.landingGearPanel = Page(canvas, "Landing Gear Page");
            m.enginePanel = Page(canvas, "Engine Page");
            m.propellerPanel = Page(canvas, "Propeller Page");
        });
        var buy = Host.CreateObject("Buy Panel", canvas);
        buy.AddComponent<BuyPanel>(b =>
        {
            b.buyCost = Host.CreateObject("Cost", buy).AddComponent<Text>();
            b.buyImage = Host.CreateObject("Image", buy).AddComponent<Image>();
        });
        buy.SetActive(false);
        // The page manager is created before the buy panel exists, so this reference is filled in
        // afterwards, still ahead of the first frame.
        pages.buyPanel = buy.GetComponent<BuyPanel>();
        var inv = Host.CreateObject("Inventory", canvas);
        inv.AddComponent<PlaneInventory>(i =>
        {
            i.planeImg = Host.CreateObject("Plane Slot", inv).AddComponent<Image>();
            i.wheelImg = Host.CreateObject("Wheel Slot", inv).AddComponent<Image>();
            i.propImg = Host.CreateObject("Prop Slot", inv).AddComponent<Image>();
            i.engineImg = Host.CreateObject("Engine Slot", inv).AddComponent<Image>();
            i.missingSprite = Host.Assets.GetSprite(Floxen.Game.Content.Art.PlaneArtPaths.Missing);
            i.notNeededSprite = Host.Assets.GetSprite(Floxen.Game.Content.Art.PlaneArtPaths.NotNeeded);
        });
        var info = Host.CreateObject("Info", canvas);
        info.AddComponent<InfoScreen>(s =>
        {
            s.title = Host.CreateObject("Title", info).AddComponent<Text>();
            s.description = Host.CreateObject("Description", info).AddComponent<Text>();
            s.img = Host.CreateObject("Picture", info).AddComponent<Image>();
        });
        var takeoff = Host.CreateObject("Take Off", canvas);
        takeoff.AddComponent<Image>();
        // Kept in a local so that the initializer of TakeoffButton can be handed the button on its
        // own object.
        var btn = takeoff.AddComponent<VantorButton>();
        takeoff.AddComponent<TakeoffButton>(t => t.btn = btn);
        Frames(1);
        // Runs after the first frame, so nothing loaded during that frame can overwrite the
        // amount. Null skips both the change and the save, while 0 matches the pattern and is
        // stored as an empty wallet.
        if (wallet is { } w)
        {
            game.wallet = w;
            game.saveGame();
        }
        return this;
    }

    /// <summary>A shop offer of the catalogue part on the page of its slot, made live by one frame.</summary>
    public PlaneShopItem Offer(PlaneType family, PartType slot, int partNo)
    {
        // An unknown part throws here, before a page is switched or an object created.
        var entry = PlaneCatalog.Shared.Find(family, slot, partNo) ?? throw new ArgumentException($"{family} {slot} {partNo} is not in the catalogue");
        // The same number opens the page and indexes Panels.panels, so it must follow the order of
        // that list: an Engine part gives 2, which activates page 2 and takes its shop from
        // panels[2]. A slot not named here falls through to 3.
        var index = slot switch
        {
            PartType.Body => 0,
            PartType.LandingGear => 1,
            PartType.Engine => 2,
            _ => 3,
        };
        Panels.activatePanel(index);
        var page = Panels.panels[index]!;
        var shop = page.GetComponent<PlaneShop>()!;
        var go = Host.CreateObject(entry.NewPart().partName ?? "Offer", page);
        var item = go.AddComponent<PlaneShopItem>(i =>
        {
            i.part = entry.NewPart();
            i.description = entry.Description;
            i.ownedAtStart = entry.IsDefault;
            i.thumbnail = Host.CreateObject("Thumbnail", go).AddComponent<Image>();
            i.thumbnailBackground = Host.CreateObject("Thumbnail Back", go).AddComponent<Image>();
            i._nameText = Host.CreateObject("Name", go).AddComponent<Text>();
            i._costText = Host.CreateObject("Cost", go).AddComponent<Text>();
        });
        // Preview and Buy are not assigned to the item as its images and texts are; they are only
        // children of its object, identified by name. Both must be in place before the frame
        // below.
        Host.CreateObject("Preview", go).AddComponent<VantorButton>();
        var buyGo = Host.CreateObject("Buy", go);
        buyGo.AddComponent<Image>();
        Host.CreateObject("Label", buyGo).AddComponent<Text>();
        buyGo.AddComponent<VantorButton>();
        // Listed by hand before the frame runs, so the shop already holds the item during it.
        // Nothing here checks for duplicates: a second call for the same part builds and adds
        // another item.
        shop.items.Add(item);
        Frames(1);
        return item;
    }

    private UiImageTarget ImageTarget(GameObject parent, string name)
    {
        var go = Host.CreateObject(name, parent);
        go.AddComponent<Image>();
        return go.AddComponent<UiImageTarget>();
    }

    /// <summary>
    /// The PlaneShop added here is what Offer later fetches from the page; without it, adding an
    /// item to the shop would fail on null.
    /// </summary>
    private GameObject Page(GameObject canvas, string name)
    {
        var go = Host.CreateObject(name, canvas);
        go.AddComponent<PlaneShop>();
        return go;
    }
}
