namespace Floxen.Game.Shell.Widgets;

/// <summary>How a tab group brings the chosen tab's panel forward.</summary>
public interface ITabSwapBehaviour
{
    void SwapTabs(TabButton button);
}
