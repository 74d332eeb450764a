using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>
/// Everything that stands on the grid: a footprint of width × height cells around its cell, a preview state while it
/// follows the finger, and a life of build, move, hide and demolish, each raising a notification and replicated in a room.
/// </summary>
public partial class TileObject : Purchasable, ISelectable
{
    protected readonly List<CellPos> occupiedTiles = [];

    public bool preview;

    public bool invalid;

    protected CellPos gridPos;

    public int width = 1;

    public int height = 1;

    public int gridLeft;

    public int gridRight;

    public int gridTop;

    public int gridBottom;

    public SoundEffect buildSound = SoundEffect.Hammer01;

    public SoundEffect demoSound = SoundEffect.Thud02;

    public SoundEffect moveSound = SoundEffect.Click02;

    public List<EditMode> editTypes = [];

    public static event Action<TileObject>? onBuild
    {
        add => Notifications.Running.onBuild += value;
        remove => Notifications.Running.onBuild -= value;
    }

    public static event Action<TileObject>? onDemo
    {
        add => Notifications.Running.onDemo += value;
        remove => Notifications.Running.onDemo -= value;
    }

    public static event Action? onSelected
    {
        add => Notifications.Running.onSelected += value;
        remove => Notifications.Running.onSelected -= value;
    }

    public static event Action? onDeselected
    {
        add => Notifications.Running.onDeselected += value;
        remove => Notifications.Running.onDeselected -= value;
    }

    public static event Action<TileObject>? onSetPosition
    {
        add => Notifications.Running.onSetPosition += value;
        remove => Notifications.Running.onSetPosition -= value;
    }

    public bool Preview
    {
        get => preview;
        set => preview = value;
    }

    public IReadOnlyList<CellPos> OccupiedTiles => occupiedTiles;

    /// <summary>The object's networked view, present in rooms.</summary>
    public NetworkView? View => GetComponent<NetworkView>();

    /// <summary>Where the finger is in the world, written by the press that this object follows.</summary>
    public Vector3 PressWorldPosition { get; set; }

    public bool IsFollowingPress { get; private set; }

    public virtual CellPos GridPos
    {
        get => gridPos;
        set
        {
            var tiles = TileManager.GetInstance(Host);
            gridPos = value;
            Transform.Position = tiles.GridToWorldPos(value);
            UpdateOccupiedTiles();
            if (Log.IsHeard) Log.Info($"{Name} at {value}");
            RaiseSetPosition();
            TileManager.RaiseGridChange(Host);
        }
    }

    internal long ListSequence { get; set; }

    internal bool Listed { get; set; }

    /// <summary>The cells this object is filed under in the tile manager's index.</summary>
    internal List<CellPos> IndexedCells { get; } = [];

    public virtual void UpdateOccupiedTiles()
    {
        (gridLeft, gridRight, gridBottom, gridTop) = TileFootprint.Cells(gridPos, width, height, occupiedTiles);
        TileManager.GetInstance(Host).FootprintChanged(this);
        invalid = CheckInvalid();
    }

    /// <summary>The footprint's cells relative to the object's cell, in footprint order.</summary>
    public void FootprintOffsets(List<CellPos> into) => TileFootprint.Cells(new CellPos(0, 0), width, height, into);

    public bool CheckInvalid() => TileFootprint.Blocked(this, occupiedTiles);

    public void SetPosition(CellPos cell, bool RPCOnOthers, bool usePressPosition)
    {
        if (usePressPosition) cell = TileFootprint.NearestFit(this, PressWorldPosition);
        PlaceAt(cell, RPCOnOthers, usePressPosition);
    }

    /// <summary>Stands on <paramref name="cell"/>, already chosen, and tells the others as a search-made move would.</summary>
    private void PlaceAt(CellPos cell, bool RPCOnOthers, bool usePressPosition)
    {
        GridPos = cell;
        // Guarded here, not in the helper: its argument list would be made and boxed on every move of a drag.
        if (RPCOnOthers && CanReplicate) Network.SendToOthers(View!, "SetPositionRPC", cell.X, cell.Y, usePressPosition);
    }

    /// <summary>Received from another player: take the sender's cell as it is, without searching.</summary>
    public void SetPositionRPC(int x, int y, bool usePressPosition)
    {
        _ = usePressPosition;
        Log.Info($"SetPositionRPC:{x},{y}");
        SetPosition(new CellPos(x, y), false, false);
    }

    public void BuildAt(CellPos cell, bool logAction)
    {
        SetPosition(cell, true, false);
        Build(logAction, true);
    }

    public virtual bool Build(bool logAction, bool RPCOnOthers)
    {
        Notifications.Of(Host).onBuild?.Invoke(this);
        if (RPCOnOthers && CanReplicate) Network.SendToOthers(View!, "BuildRPC", logAction);
        Tween_BuildDrop();
        TileManager.RaiseGridChange(Host);
        return true;
    }

    public void BuildRPC(bool logAction) => Build(logAction, false);

    public void AddToActiveTileObjects(bool RPCOnOtherClients)
    {
        TileManager.GetInstance(Host).Activate(this);
        TileLife.Replicate(this, RPCOnOtherClients, "SetActiveRPC");
    }

    public virtual void SetActiveRPC() => AddToActiveTileObjects(false);

    public void RemoveFromActiveTileObjects(bool RPCOnOtherClients)
    {
        Notifications.Of(Host).onDemo?.Invoke(this);
        GameObject.SetActive(false);
        TileLife.Replicate(this, RPCOnOtherClients, "SetInactiveRPC");
    }

    public void SetInactiveRPC() => RemoveFromActiveTileObjects(false);

    public virtual void Demolish(bool RPCOnOthers)
    {
        RemoveFromActiveTileObjects(false);
        TileLife.TearDown(this);
        TileLife.Replicate(this, RPCOnOthers, "DemolishRPC");
    }

    public void DemolishRPC() => Demolish(false);

    public virtual void DemolishTemporary()
    {
        RemoveFromActiveTileObjects(true);
        GameAudio.Effect(Host, demoSound);
    }

    public void CancelBuild() => RemoveFromActiveTileObjects(true);

    /// <summary>Hides the object without any notification.</summary>
    public void Erase() => GameObject.SetActive(false);

    // Being picked is not being placed: only a build or a move marks the unit a preview, so a built unit still
    // counts as built while its menu is open.
    public virtual CellPos Select()
    {
        Notifications.Of(Host).onSelected?.Invoke();
        return GridPos;
    }

    public virtual CellPos Deselect()
    {
        Notifications.Of(Host).onDeselected?.Invoke();
        return GridPos;
    }

    public void OnBuildInvoker() => Notifications.Of(Host).onBuild?.Invoke(this);

    public void OnDemoInvoker() => Notifications.Of(Host).onDemo?.Invoke(this);

    /// <summary>The first free neighbour, looked for down, left, up, right; when all are taken, again from the cell below.</summary>
    public CellPos GetVacantAdjacentCell(CellPos cell) => TileFootprint.VacantAdjacent(TileManager.GetInstance(Host), cell);

    protected void RaiseSetPosition() => Notifications.Of(Host).onSetPosition?.Invoke(this);

    protected bool CanReplicate => TileLife.CanReplicate(this);

    protected override void OnCreate()
    {
        occupiedTiles.Clear();
        GridPos = TileManager.GetInstance(Host).GetGridPos(this);
    }

    protected override void OnEnable()
    {
        TileManager.GetInstance(Host).List(this);
        TileManager.RaiseGridChange(Host);
    }

    protected override void OnDisable()
    {
        TileManager.Peek(Host)?.Unlist(this);
        TileManager.RaiseGridChange(Host);
    }

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action<TileObject>? onBuild;

        public Action<TileObject>? onDemo;

        public Action? onSelected;

        public Action? onDeselected;

        public Action<TileObject>? onSetPosition;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
