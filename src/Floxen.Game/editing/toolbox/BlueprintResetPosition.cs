using System.Numerics;
using Floxen.Engine;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>Puts a scrolled blueprint page back at the top when it is closed.</summary>
// Used by a blueprint page long enough to scroll; the notebook's pages fit without scrolling.
public sealed class BlueprintResetPosition : Component
{
    protected override void OnDisable()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0, p.Z);
    }
}
