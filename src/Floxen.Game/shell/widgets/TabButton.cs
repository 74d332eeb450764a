/*
 * Passes clicks and hover from one tab to its TabGroup, which does the tinting, scaling and panel
 * swapping. OnCreate joins the group, and pointer events then call back into it. The tab also
 * holds its two scale tweens so that the group can cancel them before starting new ones.
 */
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>One tab of a <see cref="TabGroup"/>: registers with its group and reports clicks and hovering to it.</summary>
public sealed class TabButton : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public TabGroup? tabGroup;

    public Image? background;

    private Tween _scaleX;
    private Tween _scaleY;

    public UIEvent onTabSelected { get; } = new();

    public UIEvent onTabDeselected { get; } = new();

    public void OnPointerClick(PointerEventData e) => Select();

    public void OnPointerEnter(PointerEventData e) => tabGroup?.onTabEnter(this);

    public void OnPointerExit(PointerEventData e) => tabGroup?.ResetTabs();

    public void Select()
    {
        // The group goes first: it deselects the previous tab, highlights this one and swaps
        // panels, so onTabSelected listeners run after that. Clicking the tab already selected
        // fires its onTabDeselected, then onTabSelected.
        tabGroup?.onTabSelected(this);
        onTabSelected.Invoke(Log);
    }

    public void Deselect() => onTabDeselected.Invoke(Log);

    public void ExecuteFlowchartBlock(string blockName) => Host.FindObjectOfType<IFlowchartBlocks>()?.ExecuteBlock(blockName);

    public void StopFlowchartBlock(string blockName) => Host.FindObjectOfType<IFlowchartBlocks>()?.StopBlock(blockName);

    public void TouchBegin()
    {
    }

    public void TouchMove() => Log.Info("Touch Move");

    public void TouchEnd() => Log.Info("Touch End");

    public void TouchCancel() => Log.Info("Touch Cancel");

    internal void CancelScaleTweens()
    {
        if (_scaleX.IsActive) _scaleX.Cancel();
        if (_scaleY.IsActive) _scaleY.Cancel();
    }

    internal void SetScaleTweens(Tween x, Tween y)
    {
        _scaleX = x;
        _scaleY = y;
    }

    protected override void OnCreate()
    {
        // Filled before subscribing because the group's tinting skips a tab whose background is
        // null.
        background ??= GetComponent<Image>();
        tabGroup?.Subscribe(this);
    }
}
