using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.Physics;

namespace Floxen.Game.Shell.Navigation;

/// <summary>The clickable mirror: touching it opens the character customiser.</summary>
// Used by the hub scene's mirror once it is built.
public sealed class Mirror2Customizer : Component
{
    private Collider2D? _collider;

    /// <summary>Runs when the pointer goes down on the mirror's collider.</summary>
    public void OnMouseDown() => MySceneHistory.GetInstance(Host).ChangeScene(SceneNames.CharacterCustom);

    protected override void OnCreate() => _collider = GetComponent<Collider2D>();

    protected override void OnUpdate()
    {
        var input = Host.Input;
        // A press that landed on a screen element belongs to that element, not to the world behind it.
        if (!input.GetButtonDown(InputState.LeftButton) || input.PointerConsumedByUI) return;
        if (_collider is not { IsLive: true } collider) return;
        var camera = Camera.Main(Host);
        if (camera is null) return;
        var world = camera.ScreenToWorld(input.PointerPosition);
        if (collider.OverlapPoint(new System.Numerics.Vector2(world.X, world.Y))) OnMouseDown();
    }
}
