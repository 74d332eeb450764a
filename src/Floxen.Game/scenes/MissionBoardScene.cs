/*
 * Builds two list-and-panel screens that share a layout: a column of cards on the left and one
 * detail panel on the right. Each card carries its own component (MissionBlock or Email) loaded
 * with one catalog entry plus references to the panel's labels, so a click lets that component
 * rewrite the shared panel. The panel therefore has to be built before the loop that makes the
 * cards. Email.Received colours the cards on the board, but in the inbox it decides whether a card
 * exists.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Flight;
using Floxen.Game.Shell;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// "Mission Board": one card per course on the left; choosing one fills the offer panel on the right and stores the
/// mission for the hangar's take-off. "Inbox" lists the clients' messages the same way.
/// </summary>
public static class MissionBoardScene
{
    public const string BoardScene = "Mission Board";
    public const string InboxScene = "Inbox";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void BuildBoard(Scene scene)
    {
        var host = scene.Host;
        FlightRecords.Ensure(host);
        var canvas = MenuScenery.Build(scene);
        var root = canvas.GameObject;
        MenuScenery.Title(root, "Mission Board", -80f, 80);
        var panel = ShellUi.Card(root, "Offer", new Vector2(820, 620)).GameObject;
        panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(260, -40);
        var title = ShellUi.Label(panel, "Title", "Choose a mission", 50, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(760, 70));
        title.Bold = true;
        var header = ShellUi.Label(panel, "Header", "", 32, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(760, 90));
        var body = ShellUi.Label(panel, "Body", "Tap a mission on the left to read about it.", 32, new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(740, 180));
        var rewardText = ShellUi.Label(panel, "Reward", "", 40, new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(700, 60));
        rewardText.Bold = true;
        ShellUi.Button(panel, "Hangar", "To the hangar", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(440, 100), ShellUi.Leaf, () => host.Scenes.LoadScene(SceneNames.PlaneCustomization));
        var missions = MissionCatalog.Shared.Missions;
        for (var i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            // Rows are 140 apart for cards 120 high: missions 0, 1 and 2 land at 170, 30 and -110.
            // Nothing scrolls, so a longer catalog simply runs further down the screen.
            var at = new Vector2(-420, 170 - i * 140);
            var card = ShellUi.Box(root, "Mission " + m.missionNo, Centre, at, new Vector2(400, 120)).GameObject;
            var details = ShellUi.Label(card, "Details", "", 30, Centre, new Vector2(0, 0), new Vector2(380, 110));
            // Carries the reward text for the block's rewardTxt and is not meant to be seen: size
            // 1, a one-unit box, and switched off at once. The reward the player reads is the
            // panel's rewardText.
            var priceTag = ShellUi.Label(card, "Price", "Reward: " + MoneyFormat.Dollars(m.reward), 1, Centre, Vector2.Zero, Vector2.One);
            priceTag.GameObject.SetActive(false);
            // The title, header, body and reward labels are the same objects for each block, so
            // choosing another mission overwrites the last one's text. Only details and priceTag
            // belong to the card.
            var block = card.AddComponent<MissionBlock>(b =>
            {
                b.sceneName = m.scene;
                b.reward = m.reward;
                b.titleText = m.title;
                b.clientName = m.client;
                b.bodyText = m.brief;
                b.missionTitle = title;
                b.header = header;
                b.body = body;
                b.details = details;
                b.rewardTxt = priceTag;
                b.rewardBtnText = rewardText;
            });
            // The face colour is picked once, while the scene is built: Leaf if the mail tied to
            // this mission number has been received, otherwise Water.
            var button = ShellUi.Button(card, "Choose", "", Centre, Vector2.Zero, new Vector2(400, 120), Email.Received(host, m.missionNo) ? ShellUi.Leaf : ShellUi.Water, block.setMission);
            // The button is as large as the card and was added after the details label, so without
            // this move its face would cover the text.
            button.Transform.SetAsFirstSibling();
            details.Color = Color.White;
            details.Bold = true;
        }
        ShellUi.BackCorner(root);
        ShellUi.Fader(canvas);
    }

    public static void BuildInbox(Scene scene)
    {
        var host = scene.Host;
        FlightRecords.Ensure(host);
        var canvas = MenuScenery.Build(scene);
        var root = canvas.GameObject;
        MenuScenery.Title(root, "Inbox", -80f, 80);
        var panel = ShellUi.Card(root, "Message", new Vector2(820, 620)).GameObject;
        panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(260, -40);
        var header = ShellUi.Label(panel, "Header", "", 34, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(760, 110));
        header.Bold = true;
        var body = ShellUi.Label(panel, "Body", "", 32, new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(740, 220));
        // The visible button has no action of its own. Email expects an engine Button, so one is
        // added to the same object and clicks on the visible button are passed on to its OnClick.
        var redeem = ShellUi.Button(panel, "Redeem", "Collect reward", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(440, 100), ShellUi.Leaf, () => { });
        var button = redeem.GameObject.AddComponent<Button>();
        redeem.onClick.AddListener(() => button.OnClick.Invoke(host.Log));
        // Hidden until a message is opened, since there is nothing to collect yet.
        redeem.GameObject.SetActive(false);
        var mail = EmailCatalog.Shared;
        // A catalog fault is only logged; the screen is still built from the entries that mail
        // holds.
        if (EmailCatalog.Fault is { } fault) host.Log.Error(fault);
        var shown = 0;
        var empty = ShellUi.Label(panel, "Empty", "No messages yet. Fly a mission!", 36, Centre, Vector2.Zero, new Vector2(700, 80));
        for (var i = 0; i < mail.Count; i++)
        {
            var m = mail[i];
            if (!Email.Received(host, m.receiveAfterMission)) continue;
            // The row comes from the count of cards shown, not from i, so skipped mail leaves no
            // gap: if only entries 0 and 2 were received, they sit at 170 and 30. The increment
            // must stay after the Received check.
            var at = new Vector2(-420, 170 - shown++ * 140);
            var card = ShellUi.Box(root, "Mail " + m.emailNo, Centre, at, new Vector2(400, 120)).GameObject;
            var details = ShellUi.Label(card, "Details", "", 28, Centre, Vector2.Zero, new Vector2(380, 110), Color.White);
            details.Bold = true;
            var email = card.AddComponent<Email>(e =>
            {
                e.emailNo = m.emailNo;
                e.subjectText = m.subject;
                e.clientName = m.client;
                e.bodyText = m.body;
                e.isReward = m.isReward;
                e.reward = m.reward;
                e.receiveAfterMission = m.receiveAfterMission;
                e.header = header;
                e.body = body;
                e.details = details;
                e.rewardBtn = button;
            });
            var open = ShellUi.Button(card, "Open", "", Centre, Vector2.Zero, new Vector2(400, 120), m.isReward ? ShellUi.Leaf : ShellUi.Water, () =>
            {
                empty.GameObject.SetActive(false);
                email.setEmail();
                // Has to follow setEmail, so that the visible button copies the engine button's
                // state for the message just opened, not for the previous one.
                redeem.Interactable = button.Interactable;
                // Collecting runs through the engine button's OnClick, so this listener disables
                // the visible button as soon as the reward is claimed.
                button.OnClick.AddListener(() => redeem.Interactable = false);
            });
            open.Transform.SetAsFirstSibling();
        }
        // One label serves both cases: with no cards it keeps the "No messages yet" text,
        // otherwise it becomes a prompt that goes away when a message is opened.
        if (shown > 0) empty.Content = "Tap a message to read it.";
        ShellUi.BackCorner(root);
        ShellUi.Fader(canvas);
    }
}
