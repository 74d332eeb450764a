/*
 * Lays out the check-up scene and links its parts through events. Build makes one empty box with a
 * ChecklistTask for each task name, then the switcher that shows them, and only then lets
 * TaskBuilders fill the boxes. Checklist adds a line per task: completing a task sets its toggle
 * and starts its checkmark, and the finished checkmark asks the switcher for the next open task.
 * PlaneChecklist watches the toggles and enables the Fly button when all are done.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content;
using Floxen.Game.Content.Art;
using Floxen.Game.Hangar.Tasks;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>
/// "4 - Plane Maintenance": the checklist on the left and one task at a time on the right; each finished task ticks
/// its line, and with every line ticked the Fly button starts the chosen mission.
/// </summary>
public static class MaintenanceScene
{
    /// <summary>
    /// A task is known by its position here: the screens, records, checklist lines and TaskBuilders
    /// calls all use the same index. Reordering or adding a name means changing the builder calls
    /// in Build to match.
    /// </summary>
    public static readonly string[] TaskNames = ["Propeller", "Tyres", "Air", "Fuel", "Cockpit", "Radio", "Wings"];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = ShellUi.Ink;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        ContentKits.RegisterAll(host.Assets);
        var canvas = MenuScenery.Build(scene);
        var root = canvas.GameObject;
        HangarRecords.Ensure(host);
        MenuScenery.Title(root, "Plane check-up", -70f, 72);
        var keys = root.AddComponent<MaintenanceKeys>();
        var area = ShellUi.Box(root, "Task Area", new Vector2(1, 0.5f), new Vector2(-640, -30), new Vector2(1180, 860)).GameObject;
        area.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        // The boxes are made empty first because the switcher needs the full list, while some of
        // the builders need the switcher.
        var screens = new GameObject[TaskNames.Length];
        var records = new ChecklistTask[TaskNames.Length];
        for (var i = 0; i < TaskNames.Length; i++)
        {
            var box = ShellUi.Box(area, TaskNames[i] + " Task", Centre, Vector2.Zero, new Vector2(1120, 800));
            screens[i] = box.GameObject;
            records[i] = box.GameObject.AddComponent<ChecklistTask>();
        }
        var switcher = root.AddComponent<TaskScreens>(s =>
        {
            s.screens = [.. screens];
            s.keys = keys;
        });
        TaskBuilders.Propeller(screens[0], keys, switcher);
        TaskBuilders.Tyres(screens[1], keys, switcher);
        TaskBuilders.Air(screens[2]);
        TaskBuilders.Fuel(screens[3]);
        TaskBuilders.Cockpit(screens[4]);
        TaskBuilders.Radio(screens[5], switcher);
        TaskBuilders.Wings(screens[6]);
        Checklist(root, records, switcher);
        ShellUi.BackCorner(root);
        PauseMenuScreen.AddPauseButton(host, root);
        ShellUi.Fader(canvas);
    }

    private static void Checklist(GameObject root, ChecklistTask[] records, TaskScreens switcher)
    {
        var card = ShellUi.Box(root, "Checklist", new Vector2(0, 0.5f), new Vector2(330, -30), new Vector2(560, 860)).GameObject;
        card.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        ShellUi.Label(card, "Checklist Title", "Checklist", 46, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(400, 64), Ink).Bold = true;
        var toggles = new List<Toggle>();
        for (var i = 0; i < records.Length; i++)
        {
            // Seven lines run from 270 down to -246, each 76 high with a gap of 10. The last ends
            // at -284 and the Fly button begins at -295, so an eighth line would run into it.
            var y = 270 - i * 86;
            // Copied for the click handler: a for loop has one shared variable, so a handler using
            // i itself would see 7 after the loop.
            var index = i;
            var open = ShellUi.Button(card, TaskNames[i], TaskNames[i], Centre, new Vector2(-40, y), new Vector2(330, 76), ArtStyle.ToColor(ArtStyle.ButtonSky), () => switcher.Show(index));
            open.GameObject.Name = TaskNames[i] + " Line";
            var toggle = ShellUi.Toggle(card, TaskNames[i] + " Tick", Centre, new Vector2(190, y), false, _ => { });
            // The player cannot tick a line by hand; only the task's completion sets it.
            toggle.Interactable = false;
            toggles.Add(toggle);
            var mark = ShellUi.Box(toggle.GameObject, "Checkmark", Centre, Vector2.Zero, new Vector2(70, 70)).GameObject.AddComponent<Image>(im =>
            {
                im.Sprite = ArtKit.Shared.Get(ArtPaths.IconConfirm);
                im.Type = ImageType.Filled;
                im.FillMethod = FillMethod.Radial360;
                im.RaycastTarget = false;
            });
            var check = mark.GameObject.AddComponent<TaskCheckmark>(c => c._image = mark);
            var record = records[i];
            var t = toggle;
            record.onCompleted.AddListener(() =>
            {
                // A task reported complete a second time stops here, so the checkmark does not
                // play again and the switcher does not move on twice.
                if (t.IsOn) return;
                t.IsOn = true;
                check.TaskDone();
            });
            // Moving on waits for the checkmark's own event and not for the task's completion, so
            // the tick is shown first.
            check.onDoneCheckmark.AddListener(switcher.ShowNextUnfinished);
        }
        // Made after the loop, when the list holds every toggle, and before the Fly button, whose
        // click is bound to this component.
        var list = card.AddComponent<PlaneChecklist>(c => c.checks = toggles);
        var fly = ShellUi.Button(card, "Fly", "Fly!", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(360, 110), ArtStyle.ToColor(ArtStyle.ButtonGo), list.StartMission);
        fly.Interactable = false;
        list.onAllTasksCompleted.AddListener(() => fly.Interactable = true);
    }
}
