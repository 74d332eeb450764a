/*
 * Builds the reward, lose and pause panels and ties their buttons to the mission's components.
 * RewardPanel stands alone and returns a hidden panel for others to open. PausePanels puts two
 * managers on one holder object, GeneralPanelManager for pausing and MissionPanelManager for
 * restarting and leaving, then passes both to FlightPausePanel. Order matters there, since a
 * button binds to a method of a manager that must already exist.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;
using Floxen.Engine.UI;
using Floxen.Game.Content;
using Floxen.Game.Content.Art;
using Floxen.Game.Flight;
using Floxen.Game.Hangar;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Simulation;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Scenes;

/// <summary>
/// The panels a flight opens over its screen: the reward, the pause menu and the lost-plane panel.
/// </summary>
internal static class FlightPanels
{
    internal static GameObject RewardPanel(Scene scene, GameObject root)
    {
        var panel = ShellUi.Box(root, "Reward Screen", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 560)).GameObject;
        panel.AddComponent<Image>(i => i.Sprite = ShellUi.Card(root, "unused", Vector2.One).Sprite);
        var title = ShellUi.Label(panel, "Title", "Well done!", 64, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(700, 90));
        title.Bold = true;
        // Adds a label and its value on one line, 70 lower for each row (row 0 at -170, row 3 at
        // -380), and returns the value's MoneyText so RewardUI can hold it.
        MoneyText Row(string label, int row)
        {
            ShellUi.Label(panel, label, label, 38, new Vector2(0.5f, 1), new Vector2(-140, -170 - row * 70), new Vector2(300, 60));
            var t = ShellUi.Label(panel, label + " Value", "$0", 38, new Vector2(0.5f, 1), new Vector2(170, -170 - row * 70), new Vector2(300, 60));
            return t.GameObject.AddComponent<MoneyText>();
        }
        var reward = Row("Reward", 0);
        var bonus = Row("Fast bonus", 1);
        var total = Row("Total", 2);
        var wallet = Row("Wallet", 3);
        panel.AddComponent<RewardUI>(r =>
        {
            r.rewardText = reward;
            r.bonusText = bonus;
            r.totalText = total;
            r.walletText = wallet;
        });
        // The mission is looked up at the click, so it may be created after this panel; if none is
        // found, the click does nothing.
        ShellUi.Button(panel, "Hub", "Back to the hub", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(440, 100), ShellUi.Leaf, () => scene.Host.FindObjectOfType<Mission>()?.quitMission());
        panel.SetActive(false);
        return panel;
    }

    internal static MissionPanelManager PausePanels(Scene scene, GameObject root, GameObject main)
    {
        var holder = scene.CreateObject("Panel Manager", root);
        holder.AddComponent<RectTransform>().Stretch();
        // general has no pause panel yet. FlightPausePanel.Build sets it at the end of this
        // method, so Pause must not run before then.
        var general = holder.AddComponent<GeneralPanelManager>(g => g.mainPanel = main);
        ShellUi.Button(main, "Pause", "II", new Vector2(0, 1), new Vector2(80, -70), new Vector2(110, 100), ShellUi.Water, general.Pause);
        var lose = ShellUi.Box(root, "Lose Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 480)).GameObject;
        lose.AddComponent<Image>(i => i.Sprite = ShellUi.Card(root, "unused", Vector2.One).Sprite);
        ShellUi.Label(lose, "Title", "Oh no! Your plane is too damaged.", 44, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(680, 90)).Bold = true;
        ShellUi.Label(lose, "Tip", "Try again, or fit stronger parts in the hangar.", 32, new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(680, 60));
        // Added after general and the lose panel because it holds references to both.
        var manager = holder.AddComponent<MissionPanelManager>(m =>
        {
            m.generalPanels = general;
            m.losePanel = lose;
        });
        ShellUi.Button(lose, "Again", "Try again", new Vector2(0.5f, 0), new Vector2(-170, 100), new Vector2(300, 100), ShellUi.Leaf, manager.Restart);
        ShellUi.Button(lose, "Hub", "Hub", new Vector2(0.5f, 0), new Vector2(170, 100), new Vector2(300, 100), new Color(0.95f, 0.55f, 0.35f), manager.quitLevel);
        FlightPausePanel.Build(root, holder, general, manager);
        return manager;
    }
}
