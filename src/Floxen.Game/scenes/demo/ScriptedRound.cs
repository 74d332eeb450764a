using System.Collections;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes.Demo;

/// <summary>
/// A whole round of "Floxen 1" played through the scripted input, the way a child would with the mouse: a unit from
/// the toolbox placed on the grass, a pipe run drawn from it, a test, the real run, a sign tapped in the rush and the
/// summary at the end. The same script is the end-to-end test and the window's attract mode.
/// </summary>
public sealed class ScriptedRound : Component
{
    public const string UnitKind = "Screening";

    /// <summary>Where the unit goes and the pipe run is drawn; worked out when the round starts.</summary>
    public ScriptedRoundPlan? Plan { get; private set; }

    public ScriptedInput? input;

    /// <summary>Scaled seconds the rush is watched before the script stops tapping signs.</summary>
    public float rushLimit = 200f;

    public string Phase { get; private set; } = "Waiting";

    public bool Done { get; private set; }

    /// <summary>The unit the script placed from the toolbox, once built.</summary>
    public TileObject? Placed { get; private set; }

    public int Repairs { get; private set; }

    /// <summary>Farthest the avatar went from where it stood when the rush began (it walks over to mend).</summary>
    public float AvatarTravel { get; private set; }

    protected override void OnStart()
    {
        input ??= Host.Input.Source as ScriptedInput;
        if (input is null)
        {
            Log.Warning("The scripted round needs the scripted input; it stays idle");
            return;
        }
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        var input = this.input!;
        Phase = "Looking";
        yield return new WaitRealSeconds(1.5f);
        yield return BuildLevel();
        var plan = Plan = ScriptedRoundPlan.For(Host);

        Phase = "Toolbox";
        // A level with a plant to build has used the toolbox already; only the open first level adds a spare unit.
        var spare = ScriptedRoundSolution.Units(Host.Scenes.ActiveScene.Name).Length == 0;
        var item = spare ? Host.Find("Item " + UnitKind)?.GetComponent<ToolBoxItem>()?.unitBtn : null;
        if (item is not null)
        {
            yield return Reveal(item.RectTransform);
            input.Click(UiCentre(item.RectTransform));
            yield return Played();
        }
        yield return new WaitRealSeconds(0.6f);
        var selected = spare ? SelectionManager.GetInstance(Host).SelectedTileObject : null;

        Phase = "Placing";
        if (selected is not null)
        {
            yield return Settled();
            input.Drag(Screen(selected.GridPos), Screen(plan.UnitCell), 30);
            yield return Played();
            yield return new WaitRealSeconds(0.5f);
            ClickNamed(MenuButton(m => m.finishBtn));
            yield return Played();
            Placed = selected;
            Phase = "Finished";
        }
        for (var t = 0f; EditManager.GetInstance(Host).CurrentEdit is not null && t < 3f; t += Time.UnscaledDeltaTime) yield return null;
        Phase = "Built";
        yield return new WaitRealSeconds(1f);

        Phase = "Drawing";
        if (TileManager.GetInstance(Host).GetTileObjectAt(plan.LineUnit) is { } branch && plan.CanDraw)
        {
            // A tap on grass lets the new unit go, a tap on the line's unit picks it.
            yield return Settled();
            input.Click(Screen(plan.RunTo));
            yield return Played();
            yield return new WaitRealSeconds(0.4f);
            input.Click(Screen(branch.GridPos));
            yield return Played();
            yield return new WaitRealSeconds(0.8f);
            ClickNamed(MenuButton(m => m.drawBtn));
            yield return Played();
            yield return null;
            var edits = EditManager.GetInstance(Host);
            if (edits.CurrentEdit is not PipeLineEdit)
            {
                Log.Warning("The scripted round's Pipe press started no line; starting it directly");
                edits.StartPipeLine();
            }
            yield return Settled();
            input.Press(Screen(plan.RunFrom)).Wait(6);
            yield return Played();
            input.Drag(Screen(plan.RunFrom), Screen(plan.RunTo), 40, release: false);
            yield return Played();
            yield return new WaitRealSeconds(0.8f);
            input.Release(Screen(plan.RunTo));
            yield return Played();
            yield return new WaitRealSeconds(0.5f);
            // A tap on open grass ends the line wherever its menu floats; Done is the way if that tap was missed.
            input.Click(Screen(new CellPos(plan.UnitCell.X + 1, plan.UnitCell.Y)));
            yield return Played();
            yield return new WaitRealSeconds(0.3f);
            if (EditManager.GetInstance(Host).CurrentEdit is PipeLineEdit)
            {
                ClickNamed(MenuButton(m => m.finishBtn));
                yield return Played();
            }
        }
        yield return new WaitRealSeconds(1f);

        // A branch that ends nowhere only wastes water: undone, redone to show it, and undone for good.
        Phase = "Undoing";
        ClickNamed(Host.Find(UndoRedoBar.UndoName));
        yield return Played();
        yield return new WaitRealSeconds(0.8f);
        ClickNamed(Host.Find(UndoRedoBar.RedoName));
        yield return Played();
        yield return new WaitRealSeconds(0.8f);
        ClickNamed(Host.Find(UndoRedoBar.UndoName));
        yield return Played();
        yield return new WaitRealSeconds(1f);

        Phase = "Testing";
        ClickNamed(Host.Find("Test Button"));
        yield return Played();
        yield return new WaitRealSeconds(4f);
        ClickNamed(Host.Find("Stop Button"));
        yield return Played();
        yield return new WaitRealSeconds(1f);

        Phase = "Playing";
        ClickNamed(Host.Find("Start Button"));
        yield return Played();
        yield return new WaitRealSeconds(0.5f);
        ClickNamed(Host.Find("Ready Button"));
        yield return Played();

        var game = GameManager_Floxen.For(Host);
        var waited = 0f;
        while (game is not null && game.GameState != GameState.RUSH && waited < 120f)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (game is not null && game.GameState != GameState.RUSH) Log.Warning("The scripted round's run never began");
        Phase = "Rush";
        var chaos = ChaosManager.Peek(Host);
        var end = game?.Rtimer?.Panel;
        var watched = 0f;
        var avatar = Host.FindObjectOfType<PlayerActionController>();
        var home = avatar?.Transform.Position ?? Vector3.Zero;
        while (end is not null && !end.ActiveSelf && watched < rushLimit)
        {
            if (Broken(chaos) is { } unit && input.PendingFrames == 0)
            {
                Phase = "Repairing";
                yield return Settled();
                // A tap on the sign sends the avatar over; the unit is mended once the avatar gets there.
                input.Click(Screen(unit.GridPos));
                yield return Played();
                yield return new WaitUntil(() => !unit.broken || end.ActiveSelf);
                if (!unit.broken) Repairs++;
                Phase = "Rush";
            }
            if (avatar is { IsDestroyed: false }) AvatarTravel = MathF.Max(AvatarTravel, Vector3.Distance(home, avatar.Transform.Position));
            watched += Time.DeltaTime;
            yield return null;
        }
        Phase = "Summary";
        yield return new WaitRealSeconds(4f);
        Done = true;
    }

    /// <summary>
    /// The units the level asks for, each brought from the toolbox and dragged to its cell, then the level's pipe lines
    /// laid between them so the water reaches the outlet.
    /// </summary>
    private IEnumerator BuildLevel()
    {
        var level = Host.Scenes.ActiveScene.Name;
        var units = ScriptedRoundSolution.Units(level);
        if (units.Length == 0) yield break;
        Phase = "Building";
        var input = this.input!;
        var tiles = TileManager.GetInstance(Host);
        var nodes = new Dictionary<string, FlowNode>();
        if (Host.FindObjectOfType<LevelPlant>() is { } plant)
        {
            foreach (var pair in plant.Nodes) nodes[pair.Key] = pair.Value;
        }
        for (var i = 0; i < units.Length; i++)
        {
            var (id, kind, cell) = units[i];
            var item = Host.Find("Item " + kind)?.GetComponent<ToolBoxItem>()?.unitBtn;
            if (item is null)
            {
                Log.Warning("The scripted round found no " + kind + " in the toolbox");
                continue;
            }
            yield return Reveal(item.RectTransform);
            input.Click(UiCentre(item.RectTransform));
            yield return Played();
            yield return new WaitRealSeconds(0.6f);
            if (SelectionManager.GetInstance(Host).SelectedTileObject is not FlowNode selected)
            {
                Log.Warning("The scripted round's " + kind + " press picked up no unit");
                continue;
            }
            // The view may slide while a unit is dragged near its edge: a second drag from where it landed corrects.
            for (var tries = 0; tries < 3 && selected.GridPos != cell; tries++)
            {
                yield return Settled();
                input.Drag(Screen(selected.GridPos), Screen(cell), 30);
                yield return Played();
                yield return new WaitRealSeconds(0.4f);
            }
            if (selected.GridPos != cell)
            {
                Log.Warning($"The scripted round's {kind} landed at {selected.GridPos}; moving it to {cell}");
                selected.SetPosition(cell, false, false);
            }
            ClickNamed(MenuButton(m => m.finishBtn));
            yield return Played();
            for (var t = 0f; EditManager.GetInstance(Host).CurrentEdit is not null && t < 3f; t += Time.UnscaledDeltaTime) yield return null;
            if (EditManager.GetInstance(Host).CurrentEdit is not null)
            {
                Log.Warning($"The scripted round's {kind} at {selected.GridPos} stays in its edit; finishing it directly");
                EditManager.GetInstance(Host).FinishEdit();
            }
            nodes[id] = selected;
            yield return new WaitRealSeconds(0.4f);
        }
        var lines = ScriptedRoundSolution.Lines(level);
        for (var l = 0; l < lines.Length; l++)
        {
            FlowNode? previous = null;
            var line = lines[l];
            for (var i = 0; i < line.Length; i++)
            {
                if (!nodes.TryGetValue(line[i], out var node))
                {
                    var xy = line[i].Split(',');
                    if (xy.Length != 2 || Host.Templates.Get(Content.Plant.PlantTemplates.PipePath) is not { } pipe || tiles.Instantiate(pipe) is not FlowNode laid)
                    {
                        Log.Warning("The scripted round could not lay " + line[i]);
                        break;
                    }
                    laid.SetPosition(new CellPos(int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture)), false, false);
                    node = nodes[line[i]] = laid;
                }
                previous?.AddChild(node, false);
                previous = node;
                yield return new WaitRealSeconds(0.1f);
            }
        }
        if (!SimulationManager.GetInstance(Host).IsFullyConnected()) Log.Warning("The scripted round's plant reaches no outlet");
        yield return new WaitRealSeconds(1f);
    }

    /// <summary>Turns the wheel over the toolbox until the item shows whole in it, as a child scrolls down the tray.</summary>
    private IEnumerator Reveal(RectTransform item)
    {
        var scroll = item.GameObject.GetComponentInParent<ScrollView>();
        if (scroll is null) yield break;
        var view = scroll.Viewport ?? scroll.RectTransform;
        for (var i = 0; i < 40; i++)
        {
            var (box, shown) = (view.ScreenRect, item.ScreenRect);
            if (shown.Y >= box.Y && shown.Y + shown.Height <= box.Y + box.Height) yield break;
            input!.MoveTo(box.Center).Wait(2);
            input.Scroll(shown.Y + shown.Height > box.Y + box.Height ? 1f : -1f).Wait(2);
            yield return Played();
            yield return new WaitRealSeconds(0.15f);
        }
    }

    /// <summary>Until the camera has come to rest (at most a few seconds), so a cell's screen point holds still.</summary>
    private IEnumerator Settled()
    {
        var camera = Host.FindObjectOfType<PlayerCamera>();
        var waited = 0f;
        while (camera is not null && waited < 4f)
        {
            var view = camera.Camera;
            if (view is null || Vector3.Distance(view.Transform.Position, camera.targetPosition) < 0.01f) break;
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    // Units stay on the chaos list for a grace time after their repair; only a broken one needs a tap.
    private static UnitProcess? Broken(ChaosManager? chaos)
    {
        if (chaos is null) return null;
        var list = chaos.Broken_Processes;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].broken) return list[i];
        }
        return null;
    }

    private WaitUntil Played() => new(() => input!.PendingFrames == 0);

    private GameObject? MenuButton(Func<EditMenu, Shell.Widgets.VantorButton?> pick)
    {
        var menu = Host.FindObjectOfType<EditMenu>();
        return menu is null ? null : pick(menu)?.GameObject;
    }

    private void ClickNamed(GameObject? button)
    {
        if (button?.GetComponent<RectTransform>() is not { } rect || !button.ActiveInHierarchy)
        {
            Log.Warning("The scripted round found no " + (button?.Name ?? "button") + " to press");
            return;
        }
        input!.Click(UiCentre(rect));
    }

    private static Vector2 UiCentre(RectTransform rect) => rect.ScreenRect.Center;

    /// <summary>The screen point over a cell's centre, through the main camera as it stands now.</summary>
    public Vector2 Screen(CellPos cell)
    {
        var camera = Camera.Main(Host);
        var world = TileManager.GetInstance(Host).Map.GetCellCenterWorld(cell);
        if (camera is null) return Vector2.Zero;
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }
}
