/*
 * Builds a flight's pause panel and its Escape handling. One card holds the menu and three
 * question pages at the same spot, with the questions hidden at first, and MissionPause receives
 * the pages and buttons. A Yes goes to MissionPanelManager or MissionPause, a No to backToMenu.
 * GeneralPanelManager keeps the paused flag that decides what Escape does.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Flight;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Scenes;

/// <summary>
/// The pause panel of a flight: its menu, a yes-or-no question before each way out, and the settings card.
/// Escape pauses and resumes too.
/// </summary>
internal static class FlightPausePanel
{
    private static readonly Color Orange = new(0.95f, 0.55f, 0.35f);
    private static readonly Color Purple = new(0.6f, 0.5f, 0.85f);
    private static readonly Vector2 Top = new(0.5f, 1);

    internal static MissionPause Build(GameObject root, GameObject holder, GeneralPanelManager general, MissionPanelManager manager)
    {
        var pause = ShellUi.Box(root, "Pause Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject;
        pause.GetComponent<RectTransform>()!.Stretch();
        ShellUi.Fill(pause, "Dim", new Color(0.05f, 0.1f, 0.18f, 0.45f));
        var card = ShellUi.Card(pause, "Pause Card", new Vector2(760, 760)).GameObject;
        card.AddComponent<TweenOnEnable>(SettingsScreen.PopIn);
        ShellUi.Label(card, "Title", "Paused", 64, Top, new Vector2(0, -80), new Vector2(600, 90)).Bold = true;

        var menu = Page(card, "Main Content");
        var resume = MenuButton(menu, "Pause Resume", "Keep flying", 0, ShellUi.Leaf, general.Resume);
        // The empty handlers do nothing themselves: these buttons are handed to MissionPause
        // below, so look there for what a click does. Resume is wired directly, as it needs no
        // question.
        var restart = MenuButton(menu, "Pause Restart", "Start again", 1, ShellUi.Water, () => { });
        var hangar = MenuButton(menu, "Pause Hangar", "Back to the hangar", 2, Purple, () => { });
        var settings = MenuButton(menu, "Pause Settings", "Settings", 3, ShellUi.Water, () => { });
        var home = MenuButton(menu, "Pause Home", "Back to the hub", 4, Orange, () => { });

        // Created before its fields are filled, because the questions need its methods as handlers
        // and it needs the finished questions. The handlers run on a later click, when the fields
        // are set.
        var result = pause.AddComponent<MissionPause>();
        var restartAsk = Question(card, "Restart Content", "Start this flight again from the beginning?", manager.Restart, result.backToMenu);
        var hangarAsk = Question(card, "Hangar Content", "Leave this flight and go back to the hangar?", result.goToHangar, result.backToMenu);
        var quitAsk = Question(card, "Quit Content", "Leave this flight and go back to the hub?", manager.quitLevel, result.backToMenu);
        // Built under root, not under the pause panel, so its visibility doesn't depend on that
        // panel.
        var settingsPanel = SettingsScreen.Build(root, result.closeSettings);

        result.mainPanel = pause;
        result.settingsPanel = settingsPanel;
        result.mainContent = menu;
        result.restartContent = restartAsk;
        result.hangarContent = hangarAsk;
        result.quitContent = quitAsk;
        result.restartBtn = restart;
        result.homeBtn = home;
        result.settingsBtn = settings;
        result.hangarBtn = hangar;
        result.resumeBtn = resume;
        general.pausePanel = pause;
        pause.SetActive(false);

        // Sits on the holder because the pause panel starts inactive, and Escape has to work while
        // it is hidden.
        holder.AddComponent<EscapeKeyAction>(e => e.action = () =>
        {
            // With settings open Escape does nothing here, so the flight doesn't resume behind
            // them.
            if (settingsPanel.ActiveSelf) return;
            // The lost flag is read afresh at each press. In a normal flight one press pauses and
            // the next resumes; once lost is set, neither happens.
            if (general.paused && !root.Host.Services.GetOrAdd<MissionState>().lost) general.Resume();
            else if (!general.paused && !root.Host.Services.GetOrAdd<MissionState>().lost) general.Pause();
        });
        return result;
    }

    /// <summary>
    /// Menu and questions share this position and size, so two active pages would lie on top of
    /// each other.
    /// </summary>
    private static GameObject Page(GameObject card, string name) =>
        ShellUi.Box(card, name, new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(640, 600)).GameObject;

    /// <summary>
    /// Rows are 112 apart and buttons 96 high, which leaves 16 between them; rows 0 to 4 land at
    /// -50 to -498 in the 600 high page.
    /// </summary>
    private static VantorButton MenuButton(GameObject page, string name, string label, int row, Color colour, Action onClick) =>
        ShellUi.Button(page, name, label, Top, new Vector2(0, -50 - row * 112), new Vector2(500, 96), colour, onClick);

    private static GameObject Question(GameObject card, string name, string question, Action yes, Action no)
    {
        var page = Page(card, name);
        var text = ShellUi.Label(page, "Question", question, 44, Top, new Vector2(0, -130), new Vector2(600, 200));
        text.Bold = true;
        ShellUi.Button(page, "Yes", "Yes", Top, new Vector2(-150, -380), new Vector2(260, 110), ShellUi.Leaf, yes);
        ShellUi.Button(page, "No", "No", Top, new Vector2(150, -380), new Vector2(260, 110), Orange, no);
        // Returned hidden, so the menu is the page seen first.
        page.SetActive(false);
        return page;
    }
}
