/*
 * Assembles the tray out of plain objects and leaves its running to the components it attaches.
 * Build puts the tab and the tray side by side on the canvas, nests a viewport and its content
 * inside the tray, fills the content through AddItem, and only then adds the scroller, keys and
 * prices, which find the units by walking the content's children. Those three sit on the tab with
 * the controller and the slide. ToolboxScroller takes its stride, arrow zone and gap from the
 * constants here, so the slot layout and its row arithmetic change together.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>
/// Builds the toolbox for a level's canvas: a tab that slides a scrolling column of unit buttons in and out along the
/// left edge, one button per unit kind, and the info panel that a held button opens.
/// </summary>
public static class ToolboxTray
{
    public const float ButtonSize = 160f;
    /// <summary>A unit's slot: its picture with the name and the price under it.</summary>
    public const float ItemHeight = 140f;
    /// <summary>
    /// One gap lies above the first unit and one follows each unit, so a view of n rows is n * 152
    /// + 12 tall and shows a gap at both ends.
    /// </summary>
    public const float Gap = 12f;
    public const float ItemStride = ItemHeight + Gap;
    public const float TrayWidth = ButtonSize + 2 * Gap;
    /// <summary>Reference pixels above the tray: the banner and the back and pause buttons under it.</summary>
    public const float TopGap = 250f;
    public const float BottomGap = 40f;
    /// <summary>Room above and below the view for the scroll arrows.</summary>
    public const float ArrowZone = 64f;
    /// <summary>
    /// Smaller than ArrowZone, so an arrow centred in its zone keeps 4 units clear above and below.
    /// </summary>
    public const float ArrowSize = 56f;
    public const int LabelSize = 24;

    public static readonly Color Ink = new(0.12f, 0.2f, 0.32f, 1f);

    public static Toolbox_Controller Build(EngineHost host, GameObject canvas, UnitCatalog catalog)
    {
        var tab = host.CreateObject("Toolbox", canvas);
        var tabImage = tab.AddComponent<Image>();
        tabImage.Sprite = host.Assets.GetSprite(ArtPaths.ButtonBlue);
        // The tab is 80 wide and centred at 184 + 40 = 224, so its left edge touches the tray's
        // right edge. ToolboxSlide works out the same spot for an open tray, so the tab does not
        // jump when a slide ends.
        Place(tabImage.RectTransform, new Vector2(0, 0.5f), new Vector2(TrayWidth + 40, (BottomGap - TopGap) * 0.5f), new Vector2(80, 160));
        var toggle = tab.AddComponent<VantorButton>(b =>
        {
            b.selectable = true;
            b.selected = true;
        });
        // Holds the Hidden flag that ToolboxSlide polls. It has to be on the tab before the slide
        // is added, because the slide's setup fetches it from there.
        tab.AddComponent<Animator>();

        var tray = host.CreateObject("Tray", canvas);
        var trayImage = tray.AddComponent<Image>();
        trayImage.Sprite = host.Assets.GetSprite(ArtPaths.Panel);
        var trayRect = trayImage.RectTransform;
        trayRect.AnchorMin = new Vector2(0, 0);
        trayRect.AnchorMax = new Vector2(0, 1);
        trayRect.Pivot = new Vector2(0, 0.5f);
        // Clear of the back button above and the corner below.
        trayRect.SizeDelta = new Vector2(TrayWidth, -TopGap - BottomGap);
        // The tray stretches with the canvas, so its height is the canvas height less 290. Moving
        // its middle down by 105 turns that into 250 free above and 40 below.
        trayRect.AnchoredPosition = new Vector2(0, (BottomGap - TopGap) * 0.5f);
        var scroll = tray.AddComponent<ScrollView>(s => s.Horizontal = false);
        var viewport = host.CreateObject("Viewport", tray).AddComponent<Image>();
        // Invisible, but it takes the finger, so a press between two buttons is still a press on the tray.
        viewport.Color = new Color(1f, 1f, 1f, 0f);
        var viewRect = viewport.RectTransform;
        // Its height is a whole number of units, set by the scroller from the tray's height.
        viewRect.AnchorMin = new Vector2(0, 0.5f);
        viewRect.AnchorMax = new Vector2(1, 0.5f);
        // One row's height, only until Fit sets the real one.
        viewRect.SizeDelta = new Vector2(0, ItemStride + Gap);
        viewRect.AnchoredPosition = Vector2.Zero;
        var content = host.CreateObject("Content", viewport.GameObject).AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        // Hung by its top edge, so the anchored y is 0 at the top of the list and grows as the
        // list scrolls up. ToolboxScroller reads its offset straight from that value.
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewRect;
        // The wheel goes to the scroller, which slides one whole unit a notch.
        scroll.ScrollSensitivity = 0f;

        var controller = tab.AddComponent<Toolbox_Controller>(c => c.scroll = scroll);
        // Must share an object with the controller: ToolboxPresence.AddTo gets the slide through
        // the controller it is given.
        tab.AddComponent<ToolboxSlide>(s =>
        {
            s.tray = trayRect;
            s.tab = tabImage.RectTransform;
            s.animator = tab.GetComponent<Animator>();
        });
        _ = toggle;

        var count = 0;
        for (var i = 0; i < catalog.Kinds.Count; i++)
        {
            var kind = catalog.Kinds[i];
            var template = host.Templates.Get(TileManager.TemplateFolder + kind.Key);
            // A kind without a template gets no button. The count moves on only for units added,
            // so no empty slot is left.
            if (template is null) continue;
            AddItem(host, content.GameObject, kind, template, count++);
        }
        // Three units give 12 + 3 * 152 = 468, the same sum the scroller uses for its content
        // height.
        content.SizeDelta = new Vector2(TrayWidth, Gap + count * ItemStride);
        var scroller = tab.AddComponent<ToolboxScroller>(k =>
        {
            k.scroll = scroll;
            k.tray = trayRect;
            // The scroller's OnCreate subscribes to both arrows, so they are handed over during
            // setup. Their height is left at zero here, since Fit places them at the ends of the
            // view.
            k.upArrow = AddArrow(host, tray, "Up", ArtPaths.IconUp);
            k.downArrow = AddArrow(host, tray, "Down", ArtPaths.IconDown);
        });
        // Runs after the units exist because it counts them to limit the rows. A tray 600 tall has
        // 600 - 128 - 12 = 460 of room, which holds 3 rows of 152.
        scroller.Fit();
        tray.AddComponent<ToolboxWheel>(w => w.scroller = scroller);
        tab.AddComponent<ToolboxKeys>(k =>
        {
            k.controller = controller;
            k.scroll = scroll;
            k.scroller = scroller;
        });
        tab.AddComponent<ToolboxPrices>(p => p.scroll = scroll);
        BuildInfoPanel(host, canvas, scroll);
        return controller;
    }

    /// <summary>
    /// The button is created before the ToolBoxItem component, whose OnCreate looks for a direct
    /// child with that exact name and gives it the unit's icon.
    /// </summary>
    private static void AddItem(EngineHost host, GameObject content, UnitKind kind, Template template, int index)
    {
        var item = host.CreateObject("Item " + kind.Key, content);
        var rect = item.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(ButtonSize, ItemHeight);
        // Offsets run downwards from the content's top: index 2 sits at -12 - 2 * 152 = -316.
        rect.AnchoredPosition = new Vector2(0, -Gap - index * ItemStride);

        var button = host.CreateObject(ToolBoxItem.UnitButtonName, item);
        var face = button.AddComponent<Image>();
        face.RectTransform.Stretch();
        // Keeps the picture out of the lowest 58 units, where the price fills 0 to 28 and the name
        // 28 to 56. Changing ItemHeight or the label middles means checking this number too.
        face.RectTransform.AnchorMin = new Vector2(0, 58f / ItemHeight);
        face.PreserveAspect = true;
        button.AddComponent<VantorButton>(b => b.image = face);

        var label = AddLabel(host, item, "Label", kind.Data.unitName, false, 42);
        label.FontSize = NameSize(kind.Data.unitName);
        // Starts empty; ToolboxPrices writes the amount and colour on its first update.
        var price = AddLabel(host, item, "Price", "", true, 14);

        // The number key that presses it.
        var shortcut = host.CreateObject(ToolboxKeys.ShortcutName, item).AddComponent<Text>();
        shortcut.FontSize = 22;
        shortcut.Bold = true;
        shortcut.Color = new Color(Ink.R, Ink.G, Ink.B, 0.85f);
        shortcut.Alignment = TextAlignment.UpperLeft;
        // Lies over the button's picture, so it must let presses through. ToolboxKeys finds this
        // text by its name among the item's direct children and fills in the digit.
        shortcut.RaycastTarget = false;
        Place(shortcut.RectTransform, new Vector2(0, 1), new Vector2(20, -16), new Vector2(28, 28));

        item.AddComponent<ToolBoxItem>(t =>
        {
            t.unitProcess = template;
            t.data = kind.Data;
            t.priceLabel = price;
            // Used by ToolBoxItem.Icon when the unit's own icon is empty or not in the store.
            t.fallbackIcon = kind.Key == "Pipe" ? PipeRules.DefaultSprite : "Units/" + kind.Key;
        });
        _ = label;
    }

    /// <summary>
    /// The name's size: a longer name than the slot holds at the full size gets smaller type rather than being cut by
    /// the tray's edge (measured on the game's font, twelve letters fill the slot).
    /// </summary>
    public static int NameSize(string name) =>
        name.Length <= NameLetters ? LabelSize : Math.Max(16, LabelSize * NameLetters / name.Length);

    /// <summary>
    /// Sixteen letters give 24 * 12 / 16 = 18, rounded down where it does not divide evenly; from
    /// eighteen letters on the size stays at 16.
    /// </summary>
    public const int NameLetters = 12;

    private static Text AddLabel(EngineHost host, GameObject item, string name, string content, bool bold, float middle)
    {
        var label = host.CreateObject(name, item).AddComponent<Text>();
        label.Content = content;
        label.FontSize = LabelSize;
        label.Bold = bold;
        label.WordWrap = false;
        label.Color = Ink;
        label.RaycastTarget = false;
        // Measured from the slot's bottom edge. The box is 176 wide, 8 past the 160 slot on each
        // side but still inside the tray.
        Place(label.RectTransform, new Vector2(0.5f, 0), new Vector2(0, middle), new Vector2(TrayWidth - 8, 28));
        return label;
    }

    private static VantorButton AddArrow(EngineHost host, GameObject tray, string name, string sprite)
    {
        var arrow = host.CreateObject(name + " Arrow", tray);
        var image = arrow.AddComponent<Image>();
        image.Sprite = host.Assets.GetSprite(sprite);
        image.PreserveAspect = true;
        Place(image.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ArrowSize, ArrowSize));
        return arrow.AddComponent<VantorButton>(b => b.image = image);
    }

    /// <summary>
    /// No unit is linked to the panel here: each ToolBoxItem looks it up through the host the first
    /// time it is held.
    /// </summary>
    private static void BuildInfoPanel(EngineHost host, GameObject canvas, ScrollView scroll)
    {
        var panel = host.CreateObject("Info Panel", canvas);
        var rect = panel.AddComponent<RectTransform>();
        // As wide as a tray slot, so the bubble, hung on its right edge, opens beside the tray.
        rect.SizeDelta = new Vector2(ButtonSize * 0.5f + Gap, ButtonSize);
        var bubble = host.CreateObject("Content Bubble", panel);
        var bubbleImage = bubble.AddComponent<Image>();
        bubbleImage.Sprite = host.Assets.GetSprite(ArtPaths.Panel);
        var bubbleRect = bubbleImage.RectTransform;
        bubbleRect.AnchorMin = bubbleRect.AnchorMax = new Vector2(1, 0.5f);
        // The pivot on the left edge makes the bubble grow rightwards from the panel's right edge,
        // whatever its width.
        bubbleRect.Pivot = new Vector2(0, 0.5f);
        bubbleRect.SizeDelta = new Vector2(560, 300);
        var name = AddText(host, bubble, "Part Name", 34, new Vector2(130, 105), new Vector2(400, 50), true);
        var cost = AddText(host, bubble, "Cost", 30, new Vector2(130, 60), new Vector2(400, 40), false);
        var description = AddText(host, bubble, "Description", 22, new Vector2(24, -15), new Vector2(512, 110), false);
        var icon = AddImage(host, bubble, "Part Icon", new Vector2(20, 80), new Vector2(100, 100));
        var category = AddImage(host, bubble, "Category", new Vector2(480, 105), new Vector2(56, 56));
        var affects = host.CreateObject("Affects", bubble).AddComponent<RectTransform>();
        Place(affects, new Vector2(0, 0.5f), new Vector2(24, -105), new Vector2(512, 56));
        affects.Pivot = new Vector2(0, 0.5f);
        panel.AddComponent<InfoPanel>(p =>
        {
            p.partName = name;
            p.description = description;
            // MoneyText goes on the cost text's own object and is given that text to work with.
            p.cost = cost.GameObject.AddComponent<MoneyText>(m => m.text = cost);
            p.partIcon = icon;
            p.categoryImage = category;
            p.scroll = scroll;
            p.contentBubble = bubbleRect;
            p.AffectsParentPanel = affects.GameObject;
        });
    }

    private static Text AddText(EngineHost host, GameObject parent, string name, int size, Vector2 at, Vector2 box, bool bold)
    {
        var text = host.CreateObject(name, parent).AddComponent<Text>();
        text.FontSize = size;
        text.Bold = bold;
        text.Color = Ink;
        text.Alignment = TextAlignment.MiddleLeft;
        text.RaycastTarget = false;
        Place(text.RectTransform, new Vector2(0, 0.5f), at, box);
        // Place leaves the pivot alone, so it is set here to make the given x the text's left
        // edge. In the 560 wide bubble, the description runs from 24 to 536.
        text.RectTransform.Pivot = new Vector2(0, 0.5f);
        return text;
    }

    private static Image AddImage(EngineHost host, GameObject parent, string name, Vector2 at, Vector2 box)
    {
        var image = host.CreateObject(name, parent).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Place(image.RectTransform, new Vector2(0, 0.5f), at, box);
        image.RectTransform.Pivot = new Vector2(0, 0.5f);
        return image;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 at, Vector2 size)
    {
        // Both anchors share one point, so the size delta is the full size and does not vary with
        // the parent.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
    }
}
