using System.Collections;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes.Demo;

/// <summary>
/// A whole round of a level played through the scripted input alone, the way a child would with the mouse or a finger
/// (presses, slides and releases, no keys): the units the level asks for brought from the toolbox and piped to the
/// outlet, a spare branch drawn and undone, a test, the real run, signs tapped in the rush and the summary at the end.
/// The same script is the end-to-end test and the window's attract mode.
/// </summary>
public sealed class ScriptedRound : Component
{
    public const string UnitKind = "Screening";

    // Real seconds the avatar gets to walk over and mend a unit before the script gives up on that tap.
    private const float RepairWait = 25f;

    private ScriptedPointer _pointer = null!;
    private TileObject? _spare;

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

    /// <summary>The screen point over a cell's centre, through the main camera as it stands now.</summary>
    public Vector2 Screen(CellPos cell) => ScriptedPointer.ScreenOf(Host, cell);

    protected override void OnStart()
    {
        input ??= Host.Input.Source as ScriptedInput;
        if (input is null)
        {
            Log.Warning("The scripted round needs the scripted input; it stays idle");
            return;
        }
        _pointer = new ScriptedPointer(Host, input);
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        Func<IEnumerator>[] phases = [Look, PickSpareUnit, PlaceSpareUnit, DrawBranch, UndoBranch, TestRun, StartRun, WatchRush, ShowSummary];
        for (var p = 0; p < phases.Length; p++)
        {
            // A phase's waits are this routine's own, so the round keeps the frames of one long script.
            var phase = phases[p]();
            while (phase.MoveNext()) yield return phase.Current;
            var talk = _pointer.HearOut();
            while (talk.MoveNext()) yield return talk.Current;
        }
    }

    private IEnumerator Look()
    {
        Phase = "Looking";
        yield return new WaitRealSeconds(1.5f);
        yield return _pointer.HearOut();
        yield return new ScriptedBuilder(Host, _pointer).BuildLevel(p => Phase = p);
        Plan = ScriptedRoundPlan.For(Host);
    }

    // A level with a plant to build has used the toolbox already; only the open first level adds a spare unit.
    private IEnumerator PickSpareUnit()
    {
        Phase = "Toolbox";
        var spare = ScriptedRoundSolution.Units(Host.Scenes.ActiveScene.Name).Length == 0;
        var item = spare ? ScriptedRoundButtons.ToolboxItem(Host, UnitKind) : null;
        if (item is not null)
        {
            yield return _pointer.Reveal(item.RectTransform);
            yield return _pointer.Press(item.GameObject);
        }
        yield return new WaitRealSeconds(0.6f);
        _spare = spare ? SelectionManager.GetInstance(Host).SelectedTileObject : null;
    }

    private IEnumerator PlaceSpareUnit()
    {
        Phase = "Placing";
        if (_spare is { } selected)
        {
            yield return _pointer.DragCell(selected.GridPos, Plan!.UnitCell);
            yield return new WaitRealSeconds(0.5f);
            yield return _pointer.Press(ScriptedRoundButtons.Menu(Host, m => m.finishBtn));
            Placed = selected;
            Phase = "Finished";
        }
        for (var t = 0f; EditManager.GetInstance(Host).CurrentEdit is not null && t < 3f; t += Time.UnscaledDeltaTime) yield return null;
        Phase = "Built";
        yield return new WaitRealSeconds(1f);
    }

    private IEnumerator DrawBranch()
    {
        Phase = "Drawing";
        var plan = Plan!;
        if (TileManager.GetInstance(Host).GetTileObjectAt(plan.LineUnit) is { } branch && plan.CanDraw)
        {
            // A tap on the line's unit picks it. Something still picked from the last line is let go first: its
            // menu may float over the unit, and a tap on a picked unit would start moving it.
            yield return _pointer.HearOut();
            if (SelectionManager.GetInstance(Host).SelectedTileObject is not null && _spare is null)
            {
                yield return _pointer.Tap(new ScriptedBuilder(Host, _pointer).FreeCellNear(branch.GridPos, 3, null, null));
                yield return new WaitRealSeconds(0.4f);
            }
            yield return _pointer.Tap(branch.GridPos);
            yield return new WaitRealSeconds(0.8f);
            // A talk that began with the tap took it on its card: the child hears it out and taps the unit again.
            if (ScriptedRoundButtons.Menu(Host, m => m.drawBtn) is not { ActiveInHierarchy: true })
            {
                yield return _pointer.HearOut();
                yield return _pointer.Tap(branch.GridPos);
                yield return new WaitRealSeconds(0.8f);
            }

            yield return _pointer.Press(ScriptedRoundButtons.Menu(Host, m => m.drawBtn));
            yield return null;
            var edits = EditManager.GetInstance(Host);
            if (edits.CurrentEdit is not PipeLineEdit)
            {
                Log.Warning("The scripted round's Pipe press started no line; starting it directly");
                edits.StartPipeLine();
            }
            yield return _pointer.Run([plan.RunFrom, plan.RunTo], 40);
            yield return new WaitRealSeconds(0.5f);
            // A tap on open grass ends the line wherever its menu floats; Done is the way if that tap was missed.
            yield return _pointer.Tap(new CellPos(plan.UnitCell.X + 1, plan.UnitCell.Y));
            yield return new WaitRealSeconds(0.3f);
            if (EditManager.GetInstance(Host).CurrentEdit is PipeLineEdit) yield return _pointer.Press(ScriptedRoundButtons.Menu(Host, m => m.finishBtn));
        }
        yield return new WaitRealSeconds(1f);
    }

    // A branch that ends nowhere only wastes water: undone, redone to show it, and undone for good.
    private IEnumerator UndoBranch()
    {
        Phase = "Undoing";
        yield return _pointer.Press(ScriptedRoundButtons.Undo(Host));
        yield return new WaitRealSeconds(0.8f);
        yield return _pointer.Press(ScriptedRoundButtons.Redo(Host));
        yield return new WaitRealSeconds(0.8f);
        yield return _pointer.Press(ScriptedRoundButtons.Undo(Host));
        yield return new WaitRealSeconds(1f);
    }

    private IEnumerator TestRun()
    {
        Phase = "Testing";
        yield return _pointer.Press(ScriptedRoundButtons.Test(Host));
        yield return new WaitRealSeconds(4f);
        yield return _pointer.Press(ScriptedRoundButtons.Stop(Host));
        yield return new WaitRealSeconds(1f);
    }

    // Start, then Go! on the ready panel, and on until the first clean water has brought the rush.
    private IEnumerator StartRun()
    {
        Phase = "Playing";
        yield return _pointer.Press(ScriptedRoundButtons.Start(Host));
        yield return new WaitRealSeconds(0.5f);
        yield return _pointer.Press(ScriptedRoundButtons.Ready(Host));

        var game = GameManager_Floxen.For(Host);
        var waited = 0f;
        while (game is not null && game.GameState != GameState.RUSH && waited < 120f)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (game is not null && game.GameState != GameState.RUSH) Log.Warning("The scripted round's run never began");
    }

    // Every broken unit is tapped so the avatar walks over and mends it, until the end panel shows.
    private IEnumerator WatchRush()
    {
        Phase = "Rush";
        var input = _pointer.Input;
        var chaos = ChaosManager.Peek(Host);
        var end = GameManager_Floxen.For(Host)?.Rtimer?.Panel;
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
                yield return _pointer.Settled();
                Log.Info($"The scripted round taps {unit.Name} at {unit.GridPos} to mend it");
                input.ClickAt(() => _pointer.ClearPoint(unit));
                yield return _pointer.Played();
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
    }

    private IEnumerator ShowSummary()
    {
        Phase = "Summary";
        yield return new WaitRealSeconds(4f);
        if (Host.FindObjectOfType<Flight.Mission_Summary>() is { Finished: true } summary)
            Log.Info($"The scripted round ended: scored {summary.RoundScore}, {summary.numStar} stars, {Repairs} repairs");
        Done = true;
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
}
