using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Scenes;

/// <summary>
/// The pause menu every scene shares: a canvas kept across loads, above all others, with Resume, Settings, Home and
/// Leave Mission; and the small pause button each scene puts in its corner.
/// </summary>
public static class PauseMenuScreen
{
    public const string ObjectName = "PauseMenu";
    public const int SortOrder = 900;

    /// <summary>The live pause menu of this host, built the first time a scene asks for it.</summary>
    public static PauseMenuListener Ensure(EngineHost host)
    {
        // Every scene that shares the pause menu shares the note that saving is not working too.
        SaveNoteScreen.Ensure(host);
        if (PauseMenuListener.instance is { IsDestroyed: false } live && live.Host == host && !live.GameObject.IsDestroying) return live;
        var found = host.FindObjectOfType<PauseMenuListener>(includeInactive: true);
        if (found is not null && !found.GameObject.IsDestroying) return found;
        return Build(host);
    }

    /// <summary>
    /// A pause button in the top-right corner of <paramref name="canvas"/>; it opens the shared pause menu, and so
    /// does Escape while the scene has it.
    /// </summary>
    public static GameObject AddPauseButton(EngineHost host, GameObject canvas)
    {
        Ensure(host);
        var rt = ShellUi.Box(ShellUi.SafeArea(canvas), "Pause Button", new Vector2(1, 1), new Vector2(-90, -90), new Vector2(120, 120));
        var go = rt.GameObject;
        var image = go.AddComponent<Image>(i => i.Sprite = ArtKit.Shared.Get(ArtPaths.IconPause));
        var button = go.AddComponent<Shell.Widgets.VantorButton>(b => b.image = image);
        go.AddComponent<PauseButton>();
        go.AddComponent<PauseOnEscape>();
        var script = go.AddComponent<PauseScript>();
        button.onClick.AddListener(script.OnButtonClicked);
        return go;
    }

    private static PauseMenuListener Build(EngineHost host)
    {
        var root = host.CreateObject(ObjectName);
        var canvas = root.AddComponent<Canvas>(c =>
        {
            c.SortOrder = SortOrder;
            c.MatchWidthOrHeight = 0.5f;
        });
        // The menu's card sits in the middle, well inside any notch; the canvas still follows the screen's safe part.
        ShellUi.FitSafeArea(root);
        var menu = host.CreateObject("Menu", root);
        menu.AddComponent<RectTransform>().Stretch();
        ShellUi.Fill(menu, "Dim", new Color(0.05f, 0.1f, 0.18f, 0.6f));
        var card = ShellUi.Card(menu, "Card", new Vector2(760, 820)).GameObject;
        card.AddComponent<Shell.Widgets.TweenOnEnable>(SettingsScreen.PopIn);
        var top = new Vector2(0.5f, 1f);
        ShellUi.Label(card, "Title", "Paused", 80, top, new Vector2(0, -110), new Vector2(700, 120));

        PauseMenuListener? listener = null;
        var settings = SettingsScreen.Build(root, () => menu.SetActive(true));
        var size = new Vector2(520, 110);
        ShellUi.Button(card, "Resume", "Resume", top, new Vector2(0, -260), size, ShellUi.Leaf, () => listener?.Unpause());
        ShellUi.Button(card, "Settings", "Settings", top, new Vector2(0, -390), size, ShellUi.Water, () =>
        {
            menu.SetActive(false);
            settings.SetActive(true);
        });
        ShellUi.Button(card, "Home", "Home", top, new Vector2(0, -520), size, ShellUi.Water, () => listener?.Home());
        var leave = ShellUi.Button(card, "Leave Mission", "Leave Mission", top, new Vector2(0, -650), size, new Color(0.9f, 0.45f, 0.3f),
            () => listener?.LeaveMission()).GameObject;
        menu.SetActive(false);
        SettingsScreen.PopSound(card);

        listener = root.AddComponent<PauseMenuListener>(p =>
        {
            p.menu = menu;
            p.leaveButton = leave;
            p.settingsCard = settings;
            p.caster = canvas;
        });
        return listener;
    }
}
