using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

/// <summary>What a gesture pressed: the cell and world point under the finger and what stands there.</summary>
public sealed class GridPressEventArgs : EventArgs
{
    /// <summary>Cell of the level grid under the press.</summary>
    public CellPos gridPos;

    /// <summary>World position of the press, z = 0.</summary>
    public Vector3 worldPos;

    /// <summary>World movement since the previous frame, z = 0.</summary>
    public Vector3 worldDeltaPos;

    /// <summary>Where the camera must stand to centre <see cref="gridPos"/>.</summary>
    public Vector3 cameraPos;

    /// <summary>Change of the pinch measure, in screen pixels (wheel notches count 50 each).</summary>
    public float pinchDelta;

    /// <summary>The active tile object on the cell, or the one whose body covers the press there; null on bare ground.</summary>
    public TileObject? tileObject;

    /// <summary><see cref="tileObject"/> when it is a flow node.</summary>
    public FlowNode? node;

    /// <summary>The cell the press means: the object's own cell when its body was pressed over another, else <see cref="gridPos"/>.</summary>
    public CellPos TappedCell => tileObject is { } t && !Contains(t.OccupiedTiles, gridPos) ? t.GridPos : gridPos;

    private static bool Contains(IReadOnlyList<CellPos> cells, CellPos c)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] == c) return true;
        }
        return false;
    }

    /// <summary>The main camera's depth along the forward axis: added to a world point to get a camera position.</summary>
    public static Vector3 GetCameraOffset(EngineHost host) =>
        Camera.Main(host) is { } cam ? new Vector3(0, 0, cam.Transform.Position.Z) : Vector3.Zero;

    public override string ToString() => $"{gridPos} world {worldPos} delta {worldDeltaPos} pinch {pinchDelta} on {tileObject?.Name ?? "nothing"}";
}
