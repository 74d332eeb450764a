using Floxen.Engine;

namespace Floxen.Game.Shell.Widgets;

/// <summary>Shows only the panel whose index is the tab's position among its siblings.</summary>
public class BaseSwapBehaviour(List<GameObject> objectsToSwap) : ITabSwapBehaviour
{
    public List<GameObject> objectsToSwap { get; } = objectsToSwap;

    public virtual void SwapTabs(TabButton button)
    {
        var index = button.Transform.GetSiblingIndex();
        for (var k = 0; k < objectsToSwap.Count; k++)
        {
            objectsToSwap[k]?.SetActive(k == index);
        }
    }
}
