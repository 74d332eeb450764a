using Floxen.Engine;

namespace Floxen.Game.Shell.Widgets;

/// <summary>Draws the tab's panel above the others by moving it last among the panels; nothing is hidden.</summary>
public sealed class OrderSwapBehaviour(List<GameObject> objectsToSwap) : BaseSwapBehaviour(objectsToSwap)
{
    public override void SwapTabs(TabButton button)
    {
        var index = button.Transform.GetSiblingIndex();
        if (index < 0 || index >= objectsToSwap.Count || objectsToSwap[index] is not { } panel) return;
        panel.Transform.SetSiblingIndex(objectsToSwap.Count - 1);
    }
}
