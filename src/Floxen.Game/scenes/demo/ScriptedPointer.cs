using System.Collections;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.Scenes.Demo;

/// <summary>
/// The scripted round's hand on the mouse: taps, drags and presses fed through the scripted input, each aimed in the
/// frames it is played, since the view may move meanwhile.
/// </summary>
public sealed class ScriptedPointer
{
    // Shares of a button's width and height tried in turn for a point that is not covered: the middle first.
    private static readonly Vector2[] ProbePoints =
    [
        new(0.5f, 0.5f), new(0.3f, 0.5f), new(0.7f, 0.5f), new(0.5f, 0.3f), new(0.5f, 0.7f),
        new(0.2f, 0.3f), new(0.8f, 0.3f), new(0.2f, 0.7f), new(0.8f, 0.7f),
    ];

    private readonly EngineHost _host;

    public ScriptedPointer(EngineHost host, ScriptedInput input)
    {
        _host = host;
        Input = input;
    }

    public ScriptedInput Input { get; }

    /// <summary>Until the input has played every frame queued.</summary>
    public WaitUntil Played() => new(() => Input.PendingFrames == 0);

    /// <summary>
    /// Until the camera has come to rest and, while it follows the avatar, the avatar stands still (at most a few
    /// seconds), so what the script points at holds still when it presses.
    /// </summary>
    public IEnumerator Settled()
    {
        var camera = _host.FindObjectOfType<PlayerCamera>();
        var still = 0;
        for (var waited = 0f; camera is not null && waited < 8f && still < 2; waited += _host.Time.UnscaledDeltaTime)
        {
            var avatar = camera.player;
            var idle = !camera.followPlayer || avatar is not { IsDestroyed: false } || (avatar.currentAction is null && avatar.actionQ.Count == 0);
            still = camera.Settled && idle ? still + 1 : 0;
            yield return null;
        }
        if (camera is not null && still < 2) _host.Log.Info("The scripted round's view is still moving; it presses anyway");
    }

    /// <summary>
    /// Presses Next on the subtitle panel until the talk is over, as a child does who wants to get on (a few presses
    /// at most), so a tutorial's words neither cover the plant nor hold its steps back.
    /// </summary>
    public IEnumerator HearOut()
    {
        for (var presses = 0; presses < 24;)
        {
            if (!Talking())
            {
                // One talk often leads straight into the next step's: the child waits a moment to see.
                yield return new WaitRealSeconds(0.4f);
                if (!Talking()) yield break;
                continue;
            }
            yield return Press(ScriptedRoundButtons.DialogNext(_host));
            presses++;
            yield return new WaitRealSeconds(0.3f);
        }
    }

    private bool Talking() => DialogManager.For(_host) is { finished: false } && ScriptedRoundButtons.DialogNext(_host) is not null;

    /// <summary>A tap on a cell once the view is still; the cell's screen point is taken in the frames of the tap.</summary>
    public IEnumerator Tap(CellPos cell)
    {
        yield return Settled();
        Input.ClickAt(() => Screen(cell));
        yield return Played();
    }

    /// <summary>A unit (or anything on a cell) dragged from one cell to another, the pointer on the cells as the view moves.</summary>
    public IEnumerator DragCell(CellPos from, CellPos to)
    {
        yield return Settled();
        Input.DragAlong(t => ScreenAt(Vector3.Lerp(Centre(from), Centre(to), t)), 30);
        yield return Played();
    }

    /// <summary>Something on the first cell dragged through the others to the last, the pointer on the cells as the view moves.</summary>
    public IEnumerator DragCells(CellPos[] cells)
    {
        yield return Settled();
        var legs = cells.Length - 1;
        Input.DragAlong(t =>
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
    public IEnumerator Run(CellPos[] cells, int framesPerCell)
    {
        yield return Settled();
        var legs = Math.Max(1, cells.Length - 1);
        // Held still at both ends long enough that the press is no tap and the last cell is reached before the lift.
        const int hold = 12;
        var total = legs * framesPerCell + 2 * hold;
        Input.DragAlong(t =>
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
    public IEnumerator Press(GameObject? button)
    {
        if (button?.GetComponent<RectTransform>() is not { } rect || !button.ActiveInHierarchy)
        {
            _host.Log.Warning("The scripted round found no " + (button?.Name ?? "button") + " to press");
            yield break;
        }
        yield return Settled();
        if (_host.UI.Raycast(VisiblePoint(rect)) is not { } hit || !hit.Transform.IsChildOf(rect.Transform))
        {
            _host.Log.Warning("The scripted round's " + button.Name + " is covered by " + (_host.UI.Raycast(VisiblePoint(rect))?.GameObject.Name ?? "nothing"));
        }
        Input.ClickAt(() => VisiblePoint(rect));
        yield return Played();
    }

    /// <summary>Turns the wheel over the toolbox until the item shows whole in it, as a child scrolls down the tray.</summary>
    public IEnumerator Reveal(RectTransform item)
    {
        var scroll = item.GameObject.GetComponentInParent<ScrollView>();
        if (scroll is null) yield break;
        var view = scroll.Viewport ?? scroll.RectTransform;
        for (var i = 0; i < 40; i++)
        {
            var (box, shown) = (view.ScreenRect, item.ScreenRect);
            if (shown.Y >= box.Y && shown.Y + shown.Height <= box.Y + box.Height) yield break;
            Input.MoveTo(box.Center).Wait(2);
            Input.Scroll(shown.Y + shown.Height > box.Y + box.Height ? 1f : -1f).Wait(2);
            yield return Played();
            yield return new WaitRealSeconds(0.15f);
        }
    }

    /// <summary>The first of the object's cells whose centre no UI covers (its own cell when all are covered).</summary>
    public CellPos ClearCell(TileObject t)
    {
        var cells = t.OccupiedTiles;
        for (var i = 0; i < cells.Count; i++)
        {
            if (_host.UI.Raycast(Screen(cells[i])) is null) return cells[i];
        }
        return t.GridPos;
    }

    /// <summary>The centre of the first of the object's cells that no UI covers (its own cell when all are covered).</summary>
    public Vector2 ClearPoint(TileObject t)
    {
        var cells = t.OccupiedTiles;
        for (var i = 0; i < cells.Count; i++)
        {
            var p = Screen(cells[i]);
            if (Lands(p, t)) return p;
        }
        // Every cell lies behind another unit's picture or under a panel: the unit's own picture is tapped instead.
        if (t.GetComponent<PlantObjectView>()?.Body is { IsVisible: true } body)
        {
            var (min, max) = SeeThroughTarget.Bounds(body);
            for (var i = 0; i < ProbePoints.Length; i++)
            {
                var p = ScreenAt(new Vector3(min + (max - min) * ProbePoints[i], 0));
                if (Lands(p, t)) return p;
            }
        }
        for (var i = 0; i < cells.Count; i++)
        {
            var p = Screen(cells[i]);
            if (_host.UI.Raycast(p) is null) return p;
        }
        return Screen(t.GridPos);
    }

    /// <summary>Whether a tap at the screen point reaches <paramref name="t"/>: no panel over it, and no picture in front of it.</summary>
    private bool Lands(Vector2 p, TileObject t)
    {
        if (_host.UI.Raycast(p) is not null) return false;
        if (Camera.Main(_host) is not { } camera || TileManager.Peek(_host) is not { } tiles) return true;
        var w = camera.ScreenToWorld(new Vector3(p, 0));
        w.Z = 0;
        return BodyPick.Pick(tiles, tiles.WorldToGridPos(w), w) == t;
    }

    /// <summary>The screen point over a cell's centre, through the main camera as it stands now.</summary>
    public Vector2 Screen(CellPos cell) => ScreenOf(_host, cell);

    public static Vector2 ScreenOf(EngineHost host, CellPos cell)
    {
        if (Camera.Main(host) is not { } camera) return Vector2.Zero;
        var s = camera.WorldToScreen(TileManager.GetInstance(host).Map.GetCellCenterWorld(cell));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The button's centre, or where something else lies over that, another point of it left uncovered.</summary>
    private Vector2 VisiblePoint(RectTransform rect)
    {
        var box = rect.ScreenRect;
        for (var i = 0; i < ProbePoints.Length; i++)
        {
            var p = box.Min + box.Size * ProbePoints[i];
            if (_host.UI.Raycast(p) is { } hit && hit.Transform.IsChildOf(rect.Transform)) return p;
        }
        return box.Center;
    }

    private Vector3 Centre(CellPos cell) => TileManager.GetInstance(_host).Map.GetCellCenterWorld(cell);

    private Vector2 ScreenAt(Vector3 world)
    {
        if (Camera.Main(_host) is not { } camera) return Vector2.Zero;
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }
}
