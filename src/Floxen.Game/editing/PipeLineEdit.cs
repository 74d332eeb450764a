using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing;

/// <summary>
/// Drawing a line of pipes from a flow node: each press next to the current root starts a straight run that follows
/// the finger one cell per frame, and lifting the finger makes the run's last pipe the next root. The whole line is
/// one undoable edit.
/// </summary>
public sealed partial class PipeLineEdit : IPressEdit
{
    public const string pipePath = TileManager.TemplateFolder + "Pipe";

    public readonly FlowNode originalPipe;

    public FlowNode rootPipe;

    public CellPos startPos;

    public CellPos direction;

    public bool drawing;

    public readonly List<FlowNode> allPipes = [];

    public readonly List<FlowNode> newPipes = [];

    public readonly List<FlowNode> redundantPipes = [];

    private readonly EngineHost host;
    private readonly PipeLineListening listening = new();

    public PipeLineEdit(FlowNode pipe)
    {
        host = pipe.Host;
        originalPipe = rootPipe = pipe;
        startPos = pipe.GridPos;
    }

    /// <summary>The cell the finger was last pressed or dragged onto; runs follow it.</summary>
    public CellPos FingerCell => listening.FingerCell;

    public void Begin()
    {
        rootPipe.ShowArrows();
        listening.Direction = true;
        EditSupport.SetState(host, GameState.EDIT);
        // The menu swaps its choices for Done and Cancel at once, so the tap on its pipe button visibly did something.
        EditManager.GetInstance(host).EditMode = EditMode.Editing;
        listening.Tap = true;
        listening.Finger = true;
    }

    public void Tick()
    {
        if (!drawing) return;
        if (JoinAim()) return;
        var aim = Aim();
        var distance = aim is not null ? PipeLineRules.ReachTowards(startPos, direction, aim.OccupiedTiles) : null;
        distance ??= PipeLineRules.RunLength(startPos, direction, listening.FingerCell);
        if (distance is not { } d) return;
        var n = newPipes.Count;
        if (d > n) Grow(startPos + direction * (n + 1), d);
        else if (d < n) Shrink();
        JoinAim();
    }

    /// <summary>Runs the line on to where the finger is now, as far as it will go.</summary>
    public void CatchUp()
    {
        for (var i = 0; i < PipeLineRules.MaxRun && drawing; i++)
        {
            var before = newPipes.Count;
            var root = rootPipe;
            Tick();
            if (newPipes.Count == before && ReferenceEquals(root, rootPipe)) return;
        }
    }

    /// <summary>The node the finger is on, when the line may still link into it.</summary>
    private FlowNode? Aim()
    {
        var node = listening.FingerNode;
        if (node is null || !EditSupport.Alive(node) || node == rootPipe || allPipes.Contains(node)) return null;
        return Last(newPipes).HasAncestor(node) ? null : node;
    }

    /// <summary>Links the run into the node under the finger once its last pipe stands beside it.</summary>
    private bool JoinAim()
    {
        if (newPipes.Count == 0 || Aim() is not { } node) return false;
        if (!PipeLineRules.Touches(Last(newPipes), node)) return false;
        if (!PipeLineRules.TryJoin(host, Last(newPipes), node)) return false;
        ContinueFrom(node);
        listening.End = false;
        host.Log.Info("New Child");
        return true;
    }

    public void Finish()
    {
        host.Log.Info("Finish()");
        listening.StopAll();
        drawing = false;
        Last(allPipes).HideArrows();
        NodeManager.Peek(host)?.ClearArrows();
        EditManager.GetInstance(host).EditMode = EditMode.ChooseEdit;
        PipeLineRules.DestroyAll(host, redundantPipes);
    }

    public void Cancel()
    {
        listening.StopAll();
        drawing = false;
        // The arrows promised a pipe; with the line called off they would linger through the round.
        NodeManager.Peek(host)?.ClearArrows();
        if (EditSupport.Alive(originalPipe)) originalPipe.HideArrows();
        PipeLineRules.DestroyAll(host, redundantPipes);
        var tiles = TileManager.GetInstance(host);
        for (var i = 0; i < allPipes.Count; i++)
        {
            var pipe = allPipes[i];
            EditSupport.TakeBack(pipe);
            // A called-off line can never be redone, so its pipes go for good once refunded.
            if (EditSupport.Alive(pipe)) tiles.DestroyTileObject(pipe);
        }
        allPipes.Clear();
        newPipes.Clear();
        if (EditSupport.Alive(originalPipe)) SelectionManager.GetInstance(host).Select(originalPipe);
    }

    public void Undo()
    {
        for (var i = 0; i < allPipes.Count; i++) EditSupport.TakeBack(allPipes[i]);
    }

    public void Redo()
    {
        for (var i = 0; i < allPipes.Count; i++) EditSupport.Rebuild(allPipes[i]);
    }

    /// <summary>Creates a pipe through the tile manager, on the network in a room; none when the template is missing.</summary>
    public FlowNode? InstantiatePipe() => PipeLineRules.MakePipe(host, pipePath);

    public void AddPipe(FlowNode pipe)
    {
        Last(newPipes).AddChild(pipe, true);
        newPipes.Add(pipe);
        allPipes.Add(pipe);
    }

    public void RemovePipe(FlowNode pipe)
    {
        newPipes.Remove(pipe);
        allPipes.Remove(pipe);
        redundantPipes.Add(pipe);
        Last(newPipes).RemoveNodeFromParentAndChildLists(pipe);
    }

    /// <summary>Makes <paramref name="node"/> the root the next run starts from.</summary>
    public void ContinueFrom(FlowNode node)
    {
        listening.Direction = false;
        drawing = false;
        rootPipe = node;
        SelectionManager.GetInstance(host).Select(node);
        EditManager.GetInstance(host).EditMode = EditMode.Editing;
        startPos = node.GridPos;
        node.ShowArrows();
        // Pipes taken back during the run are already refunded and hidden; nothing will bring them back.
        PipeLineRules.DestroyAll(host, redundantPipes);
        newPipes.Clear();
        listening.Direction = true;
    }

    /// <summary>Ends the current run: its last pipe becomes the root.</summary>
    public void ContinueNextLine()
    {
        PipeLineRules.DestroyAll(host, redundantPipes);
        ContinueFrom(Last(newPipes));
    }

    private void Grow(CellPos c, int distance)
    {
        var there = TileManager.GetInstance(host).GetTileObjectAt(c);
        if (there is FlowNode node)
        {
            if (!PipeLineRules.TryJoin(host, Last(newPipes), node)) return;
            ContinueFrom(node);
            listening.End = false;
            host.Log.Info("New Child");
            return;
        }
        // Anything else on the cell blocks the run, and so does the edge of the play area.
        if (PipeLineRules.CanLay(host, there, c, distance)) LayPipe(c);
    }

    private void Shrink()
    {
        // The farthest pipe goes first, so the run stays one unbroken chain while it shortens.
        var pipe = newPipes[^1];
        RemovePipe(pipe);
        EditSupport.TakeBack(pipe);
    }

    private bool LayPipe(CellPos c)
    {
        var pipe = InstantiatePipe();
        if (pipe is null) return false;
        pipe.BuildAt(c, false);
        // Creation already showed it everywhere; a second message would only repeat that.
        if (!pipe.GameObject.ActiveSelf) pipe.AddToActiveTileObjects(true);
        pipe.HideArrows();
        AddPipe(pipe);
        return true;
    }

    private FlowNode Last(List<FlowNode> pipes) => pipes.Count > 0 ? pipes[^1] : rootPipe;
}
