/*
 * Lays out a hidden card over the round's canvas and ties it to the banner that opens it. AddTo
 * makes a single page of blank text, picture and icon slots, then has AddTab create a tab for each
 * kind in the catalog. The tabs own no page: they are given the same slots and write their unit
 * into them when selected. Icon picks the sprite for both tab and page. The banner must exist
 * beforehand, because AddTo stores the button and panel on it, has it subscribe to clicks and then
 * sends it through ChangeState.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing.Toolbox;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// The level's unit notebook: a Notebook button on the round's banner opens a card with one tab per unit of the
/// tray; choosing a tab shows that unit's picture, what it does and what it changes in the water.
/// </summary>
public static class NotebookScreen
{
    public const string ObjectName = "Notebook";
    public const string ButtonName = "Notebook Button";
    public const string Heading = "Unit notebook";

    // Seven tabs (the pipe and six units) fit the card's height at this step.
    private const float TabStep = 88f;

    private static readonly Color Ink = new(0.12f, 0.2f, 0.32f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Builds the notebook, hidden, on <paramref name="canvas"/> and its button on the banner.</summary>
    public static GameObject AddTo(GameObject canvas, TopBannerStateMachine banner, UnitCatalog catalog)
    {
        var host = canvas.Host;
        var root = host.CreateObject(ObjectName, canvas);
        root.AddComponent<RectTransform>().Stretch();
        ShellUi.Fill(root, "Dim", new Color(0.05f, 0.1f, 0.18f, 0.6f));
        var card = ShellUi.Card(root, "Card", new Vector2(1500, 860)).GameObject;
        card.AddComponent<TweenOnEnable>(SettingsScreen.PopIn);
        ShellUi.Label(card, "Title", Heading, 64, Top, new Vector2(0, -80), new Vector2(1200, 100));

        var page = ShellUi.Box(card, "Page", new Vector2(0, 1), new Vector2(990, -470), new Vector2(900, 620)).GameObject;
        var unitPicture = ShellUi.Box(page, "Unit Picture", new Vector2(0, 1), new Vector2(110, -110), new Vector2(180, 180)).GameObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Title, info, effects and icons are stacked by hand from the page's top edge. Info is
        // centred at -330 and 260 high, so it covers -200 to -460, and the effects line covers
        // -460 to -520. Making one taller means moving those below it.
        var title = Text(page, "Unit Title", 52, true, new Vector2(240, -60), new Vector2(640, 80));
        var info = Text(page, "Unit Info", 34, false, new Vector2(30, -330), new Vector2(840, 260));
        // Replaces the MiddleLeft that Text sets, so a description of several lines starts at the
        // top of its box instead of floating around its middle.
        info.Alignment = TextAlignment.UpperLeft;
        var affects = Text(page, "Unit Affects", 34, true, new Vector2(30, -490), new Vector2(840, 60));
        var icons = ShellUi.Box(page, "Affect Icons", new Vector2(0, 1), new Vector2(30, -570), new Vector2(840, 64));
        icons.Pivot = new Vector2(0, 0.5f);

        var tabs = ShellUi.Box(card, "Tabs", new Vector2(0, 1), new Vector2(250, -480), new Vector2(400, 640)).GameObject;
        var group = tabs.AddComponent<TabGroup>();
        var kinds = catalog.Kinds;
        // Tabs follow the catalog's order, and the first kind is the page shown at the start. With
        // an empty catalog no tab is made and the page stays blank.
        for (var i = 0; i < kinds.Count; i++) AddTab(tabs, group, kinds[i], i, title, info, affects, unitPicture, icons.GameObject);

        ShellUi.Button(card, "Close Notebook", "Close", new Vector2(1, 0), new Vector2(-190, 80), new Vector2(280, 96), ShellUi.Leaf, () => root.SetActive(false));
        // Hidden after the tabs are built, so the first tab is selected while the card is still
        // active. Callers get the root back inactive.
        root.SetActive(false);
        SettingsScreen.PopSound(card);

        // First in line left of Test, shown by the banner while building and testing.
        var button = ShellUi.Button(banner.GameObject, ButtonName, "Notebook", new Vector2(1, 0.5f), new Vector2(-780, 0), new Vector2(260, 84), ShellUi.Water, () => { });
        var face = button.GetComponent<RectTransform>()!;
        // Moves the pivot to the right edge, so the 260 wide button ends 780 units from the
        // banner's right side and grows leftwards if widened.
        face.Pivot = new Vector2(1, 0.5f);
        // The button was made with an empty click handler, so opening the card is left to the
        // banner. Both fields must be set before the banner subscribes to clicks and changes
        // state, or it would do so without the notebook.
        banner.NotebookBtn = button.GameObject;
        banner.notebookPanel = root;
        banner.SubscribeOnClickEvents();
        banner.ChangeState(banner.Shown);
        return root;
    }

    private static void AddTab(GameObject tabs, TabGroup group, UnitKind kind, int index, Text title, Text info, Text affects, Image picture, GameObject icons)
    {
        var host = tabs.Host;
        // Steps down from the top of the 640 high tab column: index 0 sits at -44 and index 6 at
        // -44 - 6 * 88 = -572. An eighth tab would land at -660, past the column's end.
        var tab = ShellUi.Box(tabs, "Tab " + kind.Key, Top, new Vector2(0, -44 - index * TabStep), new Vector2(360, 78)).GameObject;
        var background = tab.AddComponent<Image>(i => i.Sprite = host.Assets.GetSprite(ArtPaths.ButtonBlue));
        var sprite = Icon(host, kind);
        ShellUi.Box(tab, "Icon", new Vector2(0, 0.5f), new Vector2(50, 4), new Vector2(64, 64)).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var label = ShellUi.Label(tab, "Label", kind.Data.unitName, 32, new Vector2(0, 0.5f), new Vector2(220, 6), new Vector2(260, 70), Color.White);
        label.Bold = true;
        label.Alignment = TextAlignment.MiddleLeft;
        // Carries this unit's data together with the shared page slots, so selecting another tab
        // overwrites what the previous one wrote.
        var page = tab.AddComponent<BlueprintInfoPanelButton>(b =>
        {
            b.Title = kind.Data.unitName;
            b.Info = kind.Data.description;
            b.image = sprite;
            b.Data = kind.Data;
            b.TitleText = title;
            b.InfoText = info;
            b.AffectsText = affects;
            b.UiImage = picture;
            b.ImagePanel = icons;
        });
        var button = tab.AddComponent<TabButton>(t =>
        {
            t.tabGroup = group;
            t.background = background;
        });
        // Has to be attached before the Select call below, since the first page is filled through
        // this event.
        button.onTabSelected.AddListener(page.updatePanel);
        // The notebook opens on the first unit, so its page is never blank.
        if (index == 0) button.Select();
    }

    /// <summary>
    /// Prefers the icon named in the unit's data when that sprite exists, then a sprite derived
    /// from the key, and gives null when neither is found. A kind keyed "Abc" with no usable icon
    /// looks for "Units/Abc"; the pipe uses its default rule sprite instead.
    /// </summary>
    private static Sprite? Icon(EngineHost host, UnitKind kind)
    {
        var assets = host.Assets;
        if (!string.IsNullOrEmpty(kind.Data.icon) && assets.HasSprite(kind.Data.icon)) return assets.GetSprite(kind.Data.icon);
        var fallback = kind.Key == "Pipe" ? PipeRules.DefaultSprite : "Units/" + kind.Key;
        return assets.HasSprite(fallback) ? assets.GetSprite(fallback) : null;
    }

    /// <summary>
    /// Makes a blank label anchored to the parent's top-left corner with its pivot at the middle of
    /// its left edge. The position is therefore where the text starts: x 240 with width 640 covers
    /// 240 to 880.
    /// </summary>
    private static Text Text(GameObject parent, string name, int size, bool bold, Vector2 at, Vector2 box)
    {
        var text = ShellUi.Label(parent, name, "", size, new Vector2(0, 1), at, box, Ink);
        text.Bold = bold;
        text.Alignment = TextAlignment.MiddleLeft;
        var rect = text.RectTransform;
        rect.Pivot = new Vector2(0, 0.5f);
        return text;
    }
}
