using Floxen.Engine.Input;

namespace Floxen.Engine.Tests.UI;

/// <summary>A world component that records which keys it still saw go down, and may claim the arrows.</summary>
internal sealed class KeyProbe : Component
{
    public bool ClaimArrows { get; set; }

    public List<Key> Seen { get; } = [];

    protected override void OnUpdate()
    {
        if (ClaimArrows) Host.UI.ClaimArrowKeys();
        foreach (var k in (Key[])[Key.Enter, Key.Space, Key.Tab, Key.Down, Key.Right, Key.Escape])
        {
            if (Host.Input.GetKeyDown(k)) Seen.Add(k);
        }
    }
}
