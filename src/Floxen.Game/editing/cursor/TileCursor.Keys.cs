using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing.Cursor;

// Keyboard play and the focus ring that shows where the keys act, carried out by the cursor's key and ring parts.
public sealed partial class TileCursor
{
    public const int MaxKeyStep = CursorKeys.MaxKeyStep;

    public const string FocusName = CursorFocusRing.FocusName;

    public const float RefuseSeconds = CursorFocusRing.RefuseSeconds;

    private readonly CursorKeys _keys;
    private CursorFocusRing? _ring;

    /// <summary>The ring drawn on the cursor's cell.</summary>
    public SpriteRenderer? Focus => _ring?.Renderer;

    /// <summary>True while the ring flashes after a key that could not act.</summary>
    public bool Refused => _ring is not null && _ring.Refused(Time);

    public CellPos StepTarget(Key key) => _keys.StepTarget(key);

    public void KeyTap() => _keys.Tap();

    public void KeyDemolish() => _keys.Demolish();

    public void KeyStartLine() => _keys.StartLine();

    public void KeyDraw(PipeLineEdit line, Key key) => _keys.DrawLine(line, key);

    /// <summary>A gesture record for a cell, as the recogniser would make for a press there.</summary>
    public GridPressEventArgs PressAt(CellPos cell)
    {
        var tiles = TileManager.GetInstance(Host);
        var world = tiles.Map.GetCellCenterWorld(cell);
        world.Z = 0;
        var t = tiles.GetTileObjectAt(cell);
        return new GridPressEventArgs
        {
            gridPos = cell,
            worldPos = world,
            cameraPos = world + GridPressEventArgs.GetCameraOffset(Host),
            tileObject = t,
            node = t as FlowNode,
        };
    }

    internal void Refuse() => _ring?.Refuse(Host);

    protected override void OnLateUpdate() => _ring?.Update(Host, Selection);
}
