/*
 * Builds the shop card with its four pages of offers and the panel that asks before a purchase.
 * Shop creates the PanelManager first, since the arrows, pages and rows all refer to it, and then
 * fills in its page fields. Page places the offers of one part type and Row builds a single offer
 * with its PlaneShopItem. BuyPanel has to be called after Shop, because it stores the panel on the
 * returned manager, which is how the rows can reach it.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Hangar;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Scenes;

/// <summary>The hangar's shop: its pages of parts, each row with Look and Buy, and the buy panel.</summary>
internal static class HangarShopScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = ShellUi.Ink;

    public static PanelManager Shop(GameObject root, Plane plane, InfoScreen info)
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
        // The body page passes no lists, so its offers stand in one column whatever their family;
        // the other three pass the manager, whose family lists they fill.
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
        // Holds the next free row. With lists it counts for each family; without them only the
        // number of entries matters.
        var rows = new Dictionary<PlaneType, int>();
        foreach (var offer in offers)
        {
            var family = offer.PlaneType;
            // With lists, the offers Beaver, Beaver, Cargo get rows 0, 1 and 0: each family starts
            // at the top, so families share places and must not be shown together. Without lists,
            // the same three get rows 0, 1 and 2.
            var row = lists is null ? rows.Count : rows.GetValueOrDefault(family);
            // The cast only makes a fresh key from the row number, so the dictionary grows by one
            // for each offer and its count gives the next row. The key does not stand for the
            // offer's family here.
            if (lists is null) rows[(PlaneType)row] = row + 1;
            else rows[family] = row + 1;
            var item = Row(go, offer, row, info, plane, manager, shopComponent);
            // The page's shop knows its items on all pages, while the family lists below are
            // filled only when they were passed in. A family without its own case there lands in
            // the blended list.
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
        // Rows hang from the page's top edge in steps of 106, so rows 0, 1 and 2 lie at -50, -156
        // and -262, with 6 between rows 100 high. A seventh row, at -686, would fall below the
        // page's height of 640.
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
        // A part without a name gets an empty label instead of null.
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
        // Both buttons start with an empty action, since the item attaches the real ones when it
        // starts. They must therefore be in its fields before that happens, which is why they are
        // assigned right here.
        var preview = ShellUi.Button(go, "Preview", "Look", new Vector2(1, 0.5f), new Vector2(-200, 0), new Vector2(120, 80), ArtStyle.ToColor(ArtStyle.ButtonSky), NoAction);
        var buy = ShellUi.Button(go, "Buy", "Buy", new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(130, 80), Color.White, NoAction);
        item._previewButton = preview;
        item._buyButton = buy;
        // The caption is looked up by the child name "Label"; if there is no such child, the field
        // stays null and no error is raised here.
        item._buttonText = buy.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        return item;
    }

    public static void BuyPanel(GameObject root, PanelManager pages, Plane plane)
    {
        var shade = ShellUi.Fill(root, "Buy Panel", new Color(0.1f, 0.1f, 0.2f, 0.55f));
        var go = shade.GameObject;
        var card = ShellUi.Card(go, "Buy Card", new Vector2(720, 520));
        // The card takes taps itself, so one that misses both buttons does not go through to what
        // lies behind it.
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
        // The panel component exists before its buttons, so they are assigned afterwards; as in
        // the rows, it wires them when it starts.
        panel.yesBtn = ShellUi.Button(card.GameObject, "Yes", "Yes!", new Vector2(0.5f, 0), new Vector2(-150, 90), new Vector2(240, 100), ArtStyle.ToColor(ArtStyle.ButtonLeaf), NoAction);
        panel.noBtn = ShellUi.Button(card.GameObject, "No", "No", new Vector2(0.5f, 0), new Vector2(150, 90), new Vector2(240, 100), ArtStyle.ToColor(ArtStyle.Berry), NoAction);
        pages.buyPanel = panel;
        // Hidden last, once all fields are set, so the shop opens without the question and whoever
        // shows the panel finds it complete.
        go.SetActive(false);
    }

    // The shop items and the buy panel wire their own buttons when they start.
    private static void NoAction()
    {
    }
}
