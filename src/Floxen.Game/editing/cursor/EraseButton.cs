using Floxen.Engine;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Editing.Cursor;

/// <summary>The eraser's toggle: switching it on starts an erase edit, switching it off finishes it.</summary>
public sealed class EraseButton : Component, IEraseButton
{
    public VantorButton? button;

    private readonly Action selected;
    private readonly Action finish;
    private bool bound;

    public EraseButton()
    {
        selected = Selected;
        finish = FinishErase;
    }

    public void Selected()
    {
        // The edit menu of a unit chosen before would offer moves that the sweep ignores.
        SelectionManager.GetInstance(Host).Deselect();
        EditManager.GetInstance(Host).StartErase(this);
    }

    /// <summary>Switches the toggle off; that finishes the erase only when it was on.</summary>
    public void Deselect()
    {
        if (button is not null) button.Selected = false;
    }

    // Only the eraser's own edit ends with the toggle: switching it off must not confirm some other edit.
    private void FinishErase()
    {
        var edits = EditManager.GetInstance(Host);
        if (edits.CurrentEdit is EraseEdit) edits.FinishEdit();
    }

    protected override void OnCreate()
    {
        button ??= GetComponent<VantorButton>();
        if (button is not null) button.selectable = true;
    }

    protected override void OnEnable()
    {
        if (bound || button is null) return;
        bound = true;
        button.onSelected.AddListener(selected);
        button.onDeselected.AddListener(finish);
    }

    protected override void OnDisable()
    {
        if (!bound || button is null) return;
        bound = false;
        button.onSelected.RemoveListener(selected);
        button.onDeselected.RemoveListener(finish);
    }
}
