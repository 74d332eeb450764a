using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// Until the plant's engineer can walk over, a tap on a broken unit (its picture or its cell) repairs it, as a tap on its sign does.
/// Taps that land on the screen's buttons are theirs.
/// </summary>
public sealed class TapToRepair : Component
{
    public Tilemap? tilemap;

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (!input.GetButtonDown(InputState.LeftButton) || input.PointerOverUI || tilemap is null) return;
        if (Camera.Main(Host) is not { } camera) return;
        var world = camera.ScreenToWorld(input.PointerPosition);
        world.Z = 0;
        var cell = tilemap.WorldToCell(world);
        // The unit drawn where the finger lands is the one meant, even when its picture rises over another cell.
        if (TileManager.Peek(Host) is { } tiles && BodyPick.Pick(tiles, cell, world) is { } picked) cell = picked.GridPos;
        Broken_Machine.TryTapAt(Host, cell);
    }
}
