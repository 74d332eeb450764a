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
public sealed partial class ScriptedRound : Component
{
    public const string UnitKind = "Screening";

    // Shares of a button's width and height tried in turn for a point that is not covered: the middle first.
    private static readonly Vector2[] ProbePoints =
    [
        new(0.5f, 0.5f), new(0.3f, 0.5f), new(0.7f, 0.5f), new(0.5f, 0.3f), new(0.5f, 0.7f),
        new(0.2f, 0.3f), new(0.8f, 0.3f), new(0.2f, 0.7f), new(0.8f, 0.7f),
    ];

    /// <summary>Where the unit goes and the pipe run is drawn; worked out when the round starts.</summary>
    public ScriptedRoundPlan? Plan { get; private set; }

    public ScriptedInput? input;

    /// <summary>Scaled seconds the rush is watched before the script stops tapping signs.</summary>
    public float rushLimit = 200f;

    // Real seconds the avatar gets to walk over and mend a unit before the script gives up on that tap.
    private const float RepairWait = 25f;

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
            yield return Press(item.GameObject);
        }
        yield return new WaitRealSeconds(0.6f);
        var selected = spare ? SelectionManager.GetInstance(Host).SelectedTileObject : null;

        Phase = "Placing";
        if (selected is not null)
        {
            yield return DragCell(selected.GridPos, plan.UnitCell);
            yield return new WaitRealSeconds(0.5f);
            yield return Press(MenuButton(m => m.finishBtn));
            Placed = selected;
            Phase = "Finished";
        }
        for (var t = 0f; EditManager.GetInstance(Host).CurrentEdit is not null && t < 3f; t += Time.UnscaledDeltaTime) yield return null;
        Phase = "Built";
        yield return new WaitRealSeconds(1f);

        Phase = "Drawing";
        if (TileManager.GetInstance(Host).GetTileObjectAt(plan.LineUnit) is { } branch && plan.CanDraw)
        {
            // A tap on the line's unit picks it (and lets the new unit go).
            yield return Tap(branch.GridPos);
            yield return new WaitRealSeconds(0.8f);
            yield return Press(MenuButton(m => m.drawBtn));
            yield return null;
            var edits = EditManager.GetInstance(Host);
            if (edits.CurrentEdit is not PipeLineEdit)
            {
                Log.Warning("The scripted round's Pipe press started no line; starting it directly");
                edits.StartPipeLine();
            }
            yield return Run([plan.RunFrom, plan.RunTo], 40);
            yield return new WaitRealSeconds(0.5f);
            // A tap on open grass ends the line wherever its menu floats; Done is the way if that tap was missed.
            yield return Tap(new CellPos(plan.UnitCell.X + 1, plan.UnitCell.Y));
            yield return new WaitRealSeconds(0.3f);
            if (EditManager.GetInstance(Host).CurrentEdit is PipeLineEdit) yield return Press(MenuButton(m => m.finishBtn));
        }
        yield return new WaitRealSeconds(1f);

        // A branch that ends nowhere only wastes water: undone, redone to show it, and undone for good.
        Phase = "Undoing";
        yield return Press(Host.Find(UndoRedoBar.UndoName));
        yield return new WaitRealSeconds(0.8f);
        yield return Press(Host.Find(UndoRedoBar.RedoName));
        yield return new WaitRealSeconds(0.8f);
        yield return Press(Host.Find(UndoRedoBar.UndoName));
        yield return new WaitRealSeconds(1f);

        Phase = "Testing";
        yield return Press(Host.Find("Test Button"));
        yield return new WaitRealSeconds(4f);
        yield return Press(Host.Find("Stop Button"));
        yield return new WaitRealSeconds(1f);

        Phase = "Playing";
        yield return Press(Host.Find("Start Button"));
        yield return new WaitRealSeconds(0.5f);
        yield return Press(Host.Find("Ready Button"));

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
            if (Broken(chaos, avatar) is { } unit && input.PendingFrames == 0)
            {
                Phase = "Repairing";
                // A tap on the unit sends the avatar over (on a part of it no panel covers); it is mended once the
                // avatar gets there.
                yield return Settled();
                Log.Info($"The scripted round taps {unit.Name} at {unit.GridPos} to mend it");
                input.ClickAt(() => ClearPoint(unit));
                yield return Played();
                var waitedFor = 0f;
                while (unit.broken && !end.ActiveSelf && waitedFor < RepairWait)
                {
                    waitedFor += Time.UnscaledDeltaTime;
                    yield return null;
                }
                if (!unit.broken)
                {
                    Repairs++;
                    Log.Info($"The scripted round's avatar mended {unit.Name} after {waitedFor:0.0} s");
                }
                else if (!end.ActiveSelf) Log.Warning($"The scripted round's tap on {unit.Name} at {unit.GridPos} brought nobody to mend it");
                Phase = "Rush";
            }
            if (avatar is { IsDestroyed: false }) AvatarTravel = MathF.Max(AvatarTravel, Vector3.Distance(home, avatar.Transform.Position));
            watched += Time.DeltaTime;
            yield return null;
        }
        Phase = "Summary";
        yield return new WaitRealSeconds(4f);
        if (Host.FindObjectOfType<Flight.Mission_Summary>() is { Finished: true } summary)
            Log.Info($"The scripted round ended: scored {summary.RoundScore}, {summary.numStar} stars, {Repairs} repairs");
        Done = true;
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

    /// <summary>
    /// Until the camera has come to rest and, while it follows the avatar, the avatar stands still (at most a few
    /// seconds), so what the script points at holds still when it presses.
    /// </summary>
    private IEnumerator Settled()
    {
        var camera = Host.FindObjectOfType<PlayerCamera>();
        var still = 0;
        for (var waited = 0f; camera is not null && waited < 8f && still < 2; waited += Time.UnscaledDeltaTime)
        {
            var avatar = camera.player;
            var idle = !camera.followPlayer || avatar is not { IsDestroyed: false } || (avatar.currentAction is null && avatar.actionQ.Count == 0);
            still = camera.Settled && idle ? still + 1 : 0;
            yield return null;
        }
        if (camera is not null && still < 2) Log.Info("The scripted round's view is still moving; it presses anyway");
    }

    /// <summary>A tap on a cell once the view is still; the cell's screen point is taken in the frames of the tap.</summary>
    private IEnumerator Tap(CellPos cell)
    {
        yield return Settled();
        input!.ClickAt(() => Screen(cell));
        yield return Played();
    }

    /// <summary>A unit (or anything on a cell) dragged from one cell to another, the pointer on the cells as the view moves.</summary>
    private IEnumerator DragCell(CellPos from, CellPos to)
    {
        yield return Settled();
        input!.DragAlong(t => ScreenAt(Vector3.Lerp(Centre(from), Centre(to), t)), 30);
        yield return Played();
    }

    /// <summary>Something on the first cell dragged through the others to the last, the pointer on the cells as the view moves.</summary>
    private IEnumerator DragCells(CellPos[] cells)
    {
        yield return Settled();
        var legs = cells.Length - 1;
        input!.DragAlong(t =>
        {
            var u = Math.Clamp(t, 0f, 1f) * legs;
            var leg = Math.Min((int)u, legs - 1);
            return ScreenAt(Vector3.Lerp(Centre(cells[leg]), Centre(cells[leg + 1]), u - leg));
        }, 20 * legs);
        yield return Played();
    }

    /// <summary>
    /// A finger pressed on the first cell, held a moment so it is no tap, slid cell to cell through the others in
    /// equal steps per cell, held again at the end and lifted.
    /// </summary>
    private IEnumerator Run(CellPos[] cells, int framesPerCell)
    {
        yield return Settled();
        var legs = Math.Max(1, cells.Length - 1);
        // Held still at both ends long enough that the press is no tap and the last cell is reached before the lift.
        const int hold = 12;
        var total = legs * framesPerCell + 2 * hold;
        input!.DragAlong(t =>
        {
            var u = Math.Clamp((t * total - hold) / (legs * framesPerCell), 0f, 1f) * legs;
            var leg = Math.Min((int)u, legs - 1);
            var from = cells[Math.Min(leg, cells.Length - 1)];
            var to = cells[Math.Min(leg + 1, cells.Length - 1)];
            var a = Centre(from);
            var b = Centre(to);
            // The last leg ends near the far edge of its cell: a one-cell run then still travels far enough to count as
            // a drag rather than a tap.
            if (leg == legs - 1) b += (b - a) * (0.4f / Math.Max(1, Math.Abs(to.X - from.X) + Math.Abs(to.Y - from.Y)));
            return ScreenAt(Vector3.Lerp(a, b, u - leg));
        }, total);
        yield return Played();
    }

    /// <summary>A press on a button (its rectangle read in the frames of the press, as the menu floats with the view).</summary>
    private IEnumerator Press(GameObject? button)
    {
        if (button?.GetComponent<RectTransform>() is not { } rect || !button.ActiveInHierarchy)
        {
            Log.Warning("The scripted round found no " + (button?.Name ?? "button") + " to press");
            yield break;
        }
        yield return Settled();
        if (Host.UI.Raycast(VisiblePoint(rect)) is not { } hit || !hit.Transform.IsChildOf(rect.Transform))
        {
            Log.Warning("The scripted round's " + button.Name + " is covered by " + (Host.UI.Raycast(VisiblePoint(rect))?.GameObject.Name ?? "nothing"));
        }
        input!.ClickAt(() => VisiblePoint(rect));
        yield return Played();
    }

    /// <summary>The button's centre, or where something else lies over that, another point of it left uncovered.</summary>
    private Vector2 VisiblePoint(RectTransform rect)
    {
        var box = rect.ScreenRect;
        for (var i = 0; i < ProbePoints.Length; i++)
        {
            var p = box.Min + box.Size * ProbePoints[i];
            if (Host.UI.Raycast(p) is { } hit && hit.Transform.IsChildOf(rect.Transform)) return p;
        }
        return box.Center;
    }

    // Units stay on the chaos list for a grace time after their repair; only a broken one needs a tap. The nearest to
    // the avatar goes first, as a child would run to the closest sign.
    private static UnitProcess? Broken(ChaosManager? chaos, PlayerActionController? avatar)
    {
        if (chaos is null) return null;
        var list = chaos.Broken_Processes;
        UnitProcess? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].broken) continue;
            var d = avatar is { IsDestroyed: false } a ? Vector3.Distance(a.Transform.Position, list[i].Transform.Position) : i;
            if (d < bestDistance)
            {
                best = list[i];
                bestDistance = d;
            }
        }
        return best;
    }

    private WaitUntil Played() => new(() => input!.PendingFrames == 0);

    private GameObject? MenuButton(Func<EditMenu, Shell.Widgets.VantorButton?> pick)
    {
        var menu = Host.FindObjectOfType<EditMenu>();
        return menu is null ? null : pick(menu)?.GameObject;
    }

    private static Vector2 UiCentre(RectTransform rect) => rect.ScreenRect.Center;

    /// <summary>The centre of the first of the object's cells that no UI covers (its own cell when all are covered).</summary>
    private Vector2 ClearPoint(TileObject t)
    {
        var cells = t.OccupiedTiles;
        for (var i = 0; i < cells.Count; i++)
        {
            var p = Screen(cells[i]);
            if (Host.UI.Raycast(p) is null) return p;
        }
        return Screen(t.GridPos);
    }

    /// <summary>The screen point over a cell's centre, through the main camera as it stands now.</summary>
    public Vector2 Screen(CellPos cell) => ScreenAt(Centre(cell));

    private Vector3 Centre(CellPos cell) => TileManager.GetInstance(Host).Map.GetCellCenterWorld(cell);

    private Vector2 ScreenAt(Vector3 world)
    {
        if (Camera.Main(Host) is not { } camera) return Vector2.Zero;
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }
}
