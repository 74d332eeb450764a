using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content;
using Floxen.Game.Content.Art;
using Floxen.Game.Hangar;
using Plane = Floxen.Game.Hangar.Plane;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// "4 - Plane Customization": the plane large on the left with its force bars and slot overview, the shop pages on
/// the right, the information card, the buy panel and take-off to the maintenance checks.
/// </summary>
public static class HangarScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = ShellUi.Ink;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        ContentKits.RegisterAll(host.Assets);
        var canvas = MenuScenery.Build(scene);
        var root = canvas.GameObject;
        HangarRecords.Ensure(host);
        var plane = PlaneView(root, new Vector2(-390, 190), new Vector2(860, 430));
        MenuScenery.Title(root, "Hangar", -80f, 80);
        Wallet(root);
        ForceBars(root, plane);
        Overview(root, plane);
        var info = InfoCard(root);
        var pages = Shop(root, plane, info);
        BuyPanel(root, pages, plane);
        Takeoff(scene, root, plane);
        ShellUi.BackCorner(root);
        PauseMenuScreen.AddPauseButton(host, root);
        ShellUi.Fader(canvas);
    }

    /// <summary>The plane drawn from its parts in one frame, so every family's pictures line up.</summary>
    public static Plane PlaneView(GameObject parent, Vector2 at, Vector2 size, bool inMission = false)
    {
        var frame = ShellUi.Box(parent, "Plane", Centre, at, size);
        var go = frame.GameObject;
        var gear = Layer(go, "Landing Gear", size);
        var body = Layer(go, "Body", size);
        var mount = ShellUi.Box(go, "Propeller Mount", Centre, Vector2.Zero, new Vector2(size.Y * 0.56f, size.Y * 0.56f));
        mount.Transform.LocalScale = new Vector3(0.32f, 1f, 1f);
        var prop = Layer(mount.GameObject, "Propeller", mount.SizeDelta);
        var plane = go.AddComponent<Plane>(p =>
        {
            p.inMission = inMission;
            p.bodyImage = body;
            p.landingGearImage = gear;
            p.propellerImage = prop;
        });
        mount.GameObject.AddComponent<PropellerMount>(m =>
        {
            m.plane = plane;
            m.frame = frame;
            m.spinner = prop.Transform;
        });
        return plane;
    }

    private static UiImageTarget Layer(GameObject parent, string name, Vector2 size)
    {
        var rt = ShellUi.Box(parent, name, Centre, Vector2.Zero, size);
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        return rt.GameObject.AddComponent<UiImageTarget>();
    }

    private static void Wallet(GameObject root)
    {
        var box = ShellUi.Box(root, "Wallet", new Vector2(1, 1), new Vector2(-330, -80), new Vector2(380, 100));
        box.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        var coin = ShellUi.Box(box.GameObject, "Coin", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80));
        coin.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.IconCoin);
            i.RaycastTarget = false;
        });
        var text = ShellUi.Label(box.GameObject, "Wallet Amount", MoneyFormat.Dollars(0), 46, Centre, new Vector2(40, 0), new Vector2(260, 90));
        text.Bold = true;
        box.GameObject.AddComponent<WalletText>(w => w.wallet = text);
    }

    private static void ForceBars(GameObject root, Plane plane)
    {
        var panel = ShellUi.Box(root, "Forces", new Vector2(0.5f, 0), new Vector2(-650, 190), new Vector2(560, 300));
        panel.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        (ForceType Force, string Label, Color Colour)[] bars =
        [
            (ForceType.Lift, "Lift", ArtStyle.ToColor(ArtStyle.ButtonSky)),
            (ForceType.Thrust, "Thrust", ArtStyle.ToColor(ArtStyle.ButtonGo)),
            (ForceType.Weight, "Weight", ArtStyle.ToColor(ArtStyle.SoilDark)),
            (ForceType.Drag, "Drag", ArtStyle.ToColor(ArtStyle.Berry)),
        ];
        for (var i = 0; i < bars.Length; i++)
        {
            var y = 95 - i * 62;
            ShellUi.Label(panel.GameObject, bars[i].Label + " Label", bars[i].Label, 34, Centre, new Vector2(-175, y), new Vector2(160, 56), Ink).Bold = true;
            var back = ShellUi.Box(panel.GameObject, bars[i].Label + " Bar", Centre, new Vector2(80, y), new Vector2(340, 44));
            back.GameObject.AddComponent<Image>(im =>
            {
                im.Sprite = ArtKit.Shared.Get(ArtPaths.BarBack);
                im.RaycastTarget = false;
            });
            var fill = ShellUi.Box(back.GameObject, "Fill", Centre, Vector2.Zero, new Vector2(340, 44));
            var colour = bars[i].Colour;
            var fillImage = fill.GameObject.AddComponent<Image>(im =>
            {
                im.Sprite = ArtKit.Shared.Get(ArtPaths.BarFill);
                im.Color = colour;
                im.Type = ImageType.Filled;
                im.FillMethod = FillMethod.Horizontal;
                im.RaycastTarget = false;
            });
            var force = bars[i].Force;
            back.GameObject.AddComponent<ForceBar>(b =>
            {
                b.forceType = force;
                b.max = force == ForceType.Drag ? 15f : 50f;
                b.bar = fillImage;
                b.plane = plane;
            });
        }
    }

    private static void Overview(GameObject root, Plane plane)
    {
        var panel = ShellUi.Box(root, "Slots", new Vector2(0.5f, 0), new Vector2(-110, 190), new Vector2(480, 300));
        panel.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        ShellUi.Label(panel.GameObject, "Slots Title", "Your plane", 36, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(400, 56), Ink).Bold = true;
        Image Slot(string name, int i)
        {
            var x = -165 + i * 110;
            var box = ShellUi.Box(panel.GameObject, name + " Slot", Centre, new Vector2(x, 0), new Vector2(100, 100));
            var img = box.GameObject.AddComponent<Image>(im =>
            {
                im.RaycastTarget = false;
                im.PreserveAspect = true;
            });
            ShellUi.Label(panel.GameObject, name + " Slot Label", name, 24, Centre, new Vector2(x, -80), new Vector2(110, 40), Ink);
            return img;
        }
        var assets = root.Host.Assets;
        var planeImg = Slot("Body", 0);
        var wheelImg = Slot("Wheels", 1);
        var engineImg = Slot("Engine", 2);
        var propImg = Slot("Propeller", 3);
        panel.GameObject.AddComponent<PlaneInventory>(v =>
        {
            v.plane = plane;
            v.planeImg = planeImg;
            v.wheelImg = wheelImg;
            v.engineImg = engineImg;
            v.propImg = propImg;
            v.missingSprite = ArtKit.Shared.Get(PlaneArtPaths.Missing);
            v.notNeededSprite = ArtKit.Shared.Get(PlaneArtPaths.NotNeeded);
        });
        _ = assets;
    }

    private static InfoScreen InfoCard(GameObject root)
    {
        var card = ShellUi.Box(root, "Info Card", new Vector2(0.5f, 0), new Vector2(-380, 420), new Vector2(1060, 150));
        var go = card.GameObject;
        go.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        var picture = ShellUi.Box(go, "Info Picture", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(120, 120)).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.IconStar);
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        var title = ShellUi.Label(go, "Info Title", "Pick a part to learn about it!", 36, new Vector2(0.5f, 1), new Vector2(80, -40), new Vector2(860, 50), Ink);
        title.Bold = true;
        title.Alignment = TextAlignment.MiddleLeft;
        var desc = ShellUi.Label(go, "Info Description", "", 28, new Vector2(0.5f, 0), new Vector2(80, 50), new Vector2(860, 80), Ink);
        desc.Alignment = TextAlignment.MiddleLeft;
        return go.AddComponent<InfoScreen>(s =>
        {
            s.title = title;
            s.description = desc;
            s.img = picture;
        });
    }

    private static PanelManager Shop(GameObject root, Plane plane, InfoScreen info)
    {
        var card = ShellUi.Box(root, "Shop", new Vector2(1, 0.5f), new Vector2(-370, 0), new Vector2(660, 800));
        var go = card.GameObject;
        go.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        var type = ShellUi.Label(go, "Page Title", "Body", 48, new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(340, 70), Ink);
        type.Bold = true;
        var manager = go.AddComponent<PanelManager>(m =>
        {
            m.typeText = type;
            m.plane = plane;
        });
        var sky = ArtStyle.ToColor(ArtStyle.ButtonSky);
        ShellUi.Button(go, "Prev", "<", new Vector2(0.5f, 1), new Vector2(-240, -66), new Vector2(110, 86), sky, manager.prevPanel);
        ShellUi.Button(go, "Next", ">", new Vector2(0.5f, 1), new Vector2(240, -66), new Vector2(110, 86), sky, manager.nextPanel);
        var catalog = PlaneCatalog.Shared;
        manager.bodyPanel = Page(go, "Body Page", catalog.Offers(PartType.Body, null), info, plane, manager, null);
        manager.landingGearPanel = Page(go, "Landing Gear Page", catalog.Offers(PartType.LandingGear, null), info, plane, manager, manager);
        manager.enginePanel = Page(go, "Engine Page", catalog.Offers(PartType.Engine, null), info, plane, manager, manager);
        manager.propellerPanel = Page(go, "Propeller Page", catalog.Offers(PartType.Propeller, null), info, plane, manager, manager);
        return manager;
    }

    /// <summary>A page of offers; with <paramref name="lists"/> each family's offers form a list shown only for its body.</summary>
    private static GameObject Page(GameObject shop, string name, List<PlaneCatalogItem> offers, InfoScreen info, Plane plane, PanelManager manager, PanelManager? lists)
    {
        var page = ShellUi.Box(shop, name, Centre, new Vector2(0, -60), new Vector2(600, 640));
        var go = page.GameObject;
        var shopComponent = go.AddComponent<PlaneShop>();
        var rows = new Dictionary<PlaneType, int>();
        foreach (var offer in offers)
        {
            var family = offer.PlaneType;
            var row = lists is null ? rows.Count : rows.GetValueOrDefault(family);
            if (lists is null) rows[(PlaneType)row] = row + 1;
            else rows[family] = row + 1;
            var item = Row(go, offer, row, info, plane, manager, shopComponent);
            shopComponent.items.Add(item);
            if (lists is null) continue;
            (family switch
            {
                PlaneType.Beaver => lists.beaverStuff,
                PlaneType.Jetliner => lists.jetlinerStuff,
                PlaneType.Cassio => lists.CassioStuff,
                PlaneType.Cargo => lists.CargoStuff,
                PlaneType.RustyBipedal => lists.RustyBipealStuff,
                _ => lists.BlendedStuff,
            }).Add(item.GameObject);
        }
        return go;
    }

    private static PlaneShopItem Row(GameObject page, PlaneCatalogItem offer, int row, InfoScreen info, Plane plane, PanelManager manager, PlaneShop shop)
    {
        var part = offer.NewPart();
        var box = ShellUi.Box(page, part.partName + " Offer", new Vector2(0.5f, 1), new Vector2(0, -50 - row * 106), new Vector2(590, 100));
        var go = box.GameObject;
        var back = ShellUi.Box(go, "Thumbnail Back", new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(96, 96)).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.IconCircle);
            i.RaycastTarget = false;
        });
        var thumb = ShellUi.Box(back.GameObject, "Thumbnail", Centre, Vector2.Zero, new Vector2(84, 84)).GameObject.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        var nameText = ShellUi.Label(go, "Name", part.partName ?? "", 30, new Vector2(0, 0.5f), new Vector2(230, 20), new Vector2(220, 44), Ink);
        nameText.Bold = true;
        nameText.Alignment = TextAlignment.MiddleLeft;
        var costText = ShellUi.Label(go, "Cost", "", 28, new Vector2(0, 0.5f), new Vector2(230, -22), new Vector2(220, 40), ShellUi.Water);
        costText.Alignment = TextAlignment.MiddleLeft;
        var item = go.AddComponent<PlaneShopItem>(i =>
        {
            i.part = part;
            i.description = offer.Description;
            i.ownedAtStart = offer.IsDefault;
            i.thumbnail = thumb;
            i.thumbnailBackground = back;
            i._nameText = nameText;
            i._costText = costText;
            i.info = info;
            i.plane = plane;
            i.panels = manager;
            i.shop = shop;
        });
        var preview = ShellUi.Button(go, "Preview", "Look", new Vector2(1, 0.5f), new Vector2(-200, 0), new Vector2(120, 80), ArtStyle.ToColor(ArtStyle.ButtonSky), NoAction);
        var buy = ShellUi.Button(go, "Buy", "Buy", new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(130, 80), Color.White, NoAction);
        item._previewButton = preview;
        item._buyButton = buy;
        item._buttonText = buy.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        return item;
    }

    private static void BuyPanel(GameObject root, PanelManager pages, Plane plane)
    {
        var shade = ShellUi.Fill(root, "Buy Panel", new Color(0.1f, 0.1f, 0.2f, 0.55f));
        var go = shade.GameObject;
        var card = ShellUi.Card(go, "Buy Card", new Vector2(720, 520));
        card.RaycastTarget = true;
        ShellUi.Label(card.GameObject, "Buy Question", "Buy this part?", 54, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(600, 80), Ink).Bold = true;
        var image = ShellUi.Box(card.GameObject, "Buy Image", Centre, new Vector2(0, 40), new Vector2(170, 170)).GameObject.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        var cost = ShellUi.Label(card.GameObject, "Buy Cost", "$0", 48, Centre, new Vector2(0, -80), new Vector2(500, 70), ShellUi.Water);
        cost.Bold = true;
        var panel = go.AddComponent<BuyPanel>(b =>
        {
            b.buyCost = cost;
            b.buyImage = image;
            b.plane = plane;
        });
        panel.yesBtn = ShellUi.Button(card.GameObject, "Yes", "Yes!", new Vector2(0.5f, 0), new Vector2(-150, 90), new Vector2(240, 100), ArtStyle.ToColor(ArtStyle.ButtonLeaf), NoAction);
        panel.noBtn = ShellUi.Button(card.GameObject, "No", "No", new Vector2(0.5f, 0), new Vector2(150, 90), new Vector2(240, 100), ArtStyle.ToColor(ArtStyle.Berry), NoAction);
        pages.buyPanel = panel;
        go.SetActive(false);
    }

    // The shop items and the buy panel wire their own buttons when they start.
    private static void NoAction()
    {
    }

    private static void Takeoff(Scene scene, GameObject root, Plane plane)
    {
        var action = scene.CreateObject("Take Off Action").AddComponent<ChangeSceneScript>(c => c.Scene_Name = SceneNames.PlaneMaintenance);
        var button = ShellUi.Button(root, "Take Off", "Take off!", new Vector2(1, 0), new Vector2(-370, 66), new Vector2(400, 104), ArtStyle.ToColor(ArtStyle.ButtonGo), action.OnClickButton);
        button.GameObject.AddComponent<TakeoffButton>(t =>
        {
            t.plane = plane;
            t.btn = button;
        });
    }
}
