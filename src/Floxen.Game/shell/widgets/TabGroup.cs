using Floxen.Engine;
using Floxen.Engine.Tweening;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// A row of tabs: the chosen one is highlighted and its panel swapped in; the others rest or, under the pointer,
/// light up. At most one tab is selected.
/// </summary>
public sealed class TabGroup : Component
{
    public enum SwapType
    {
        SetActive = 0,
        HierarchyOrder = 1,
    }

    public ITabSwapBehaviour? tabSwapBehaviour;
    public SwapType swapType;
    public List<TabButton>? tabButtons;
    public Color tabIdleColour = new(0.9f, 0.9f, 0.9f, 1f);
    public float tabIdleScale = 1f;
    public Color tabHoverColour = new(0.7f, 0.7f, 0.7f, 1f);
    public float tabHoverScale = 1.1f;
    public Color tabSelectedColour = new(1f, 1f, 1f, 1f);
    public float tabSelectedScale = 1.05f;
    public float tweenTime = 0.2f;
    public List<GameObject> objectsToSwap = [];
    public TabButton? selectedTab;

    public void Subscribe(TabButton button) => (tabButtons ??= []).Add(button);

    public void onTabEnter(TabButton button)
    {
        ResetTabs();
        if (selectedTab == button) return;
        Tint(button, tabHoverColour);
        ScaleTween(button, tabHoverScale);
    }

    public void onTabExit(TabButton button) => ResetTabs();

    public void onTabSelected(TabButton button)
    {
        selectedTab?.Deselect();
        selectedTab = button;
        ResetTabs();
        Tint(button, tabSelectedColour);
        ScaleTween(button, tabSelectedScale);
        EnsureBehaviour().SwapTabs(button);
    }

    public void ResetTabs()
    {
        if (tabButtons is null) return;
        for (var i = 0; i < tabButtons.Count; i++)
        {
            var tab = tabButtons[i];
            if (tab is null || tab == selectedTab) continue;
            Tint(tab, tabIdleColour);
            ScaleTween(tab, tabIdleScale);
        }
    }

    /// <summary>Elastic x and y scale tweens of the tab to <paramref name="scale"/>.</summary>
    public void ScaleTween(TabButton button, float scale)
    {
        if (button.IsDestroyed || button.GameObject.IsDestroyed) return;
        button.CancelScaleTweens();
        var tweens = Host.Tweens;
        // Real time: tabs also live on the settings screen that opens over a paused game.
        var x = tweens.ScaleX(button.GameObject, scale, tweenTime).SetEase(Ease.OutElastic).SetRealTime();
        var y = tweens.ScaleY(button.GameObject, scale, tweenTime).SetEase(Ease.OutElastic).SetRealTime();
        button.SetScaleTweens(x, y);
    }

    protected override void OnStart() => tabSwapBehaviour = MakeBehaviour();

    private ITabSwapBehaviour EnsureBehaviour() => tabSwapBehaviour ??= MakeBehaviour();

    private ITabSwapBehaviour MakeBehaviour() =>
        swapType == SwapType.HierarchyOrder ? new OrderSwapBehaviour(objectsToSwap) : new BaseSwapBehaviour(objectsToSwap);

    private static void Tint(TabButton button, Color colour)
    {
        if (button.background is not null) button.background.Color = colour;
    }
}
