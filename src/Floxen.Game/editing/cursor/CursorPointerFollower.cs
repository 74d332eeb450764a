using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Editing.Cursor;

/// <summary>Feeds the mouse's world point to the tile cursor on the same object, less the camera's offset.</summary>
// Used by the networked tile cursor of the room's game scene once it is built.
public sealed class CursorPointerFollower : Component, IFollower
{
    public TileCursor? _cursor;

    public Vector3 _offset;

    public Camera? cam;

    public void SetCursorAndOffset(TileCursor cursor, Vector3 offset)
    {
        _cursor = cursor;
        _offset = offset;
    }

    public void Follow()
    {
        if (_cursor is not { IsDestroyed: false } c || cam is not { IsDestroyed: false } camera) return;
        c._worldPos = camera.ScreenToWorld(Host.Input.PointerPosition) - _offset;
    }

    protected override void OnStart()
    {
        cam = Camera.Main(Host);
        _offset = cam?.Transform.Position ?? Vector3.Zero;
        _cursor = GetComponent<TileCursor>();
    }
}
