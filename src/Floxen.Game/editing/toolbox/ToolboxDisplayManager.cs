using Floxen.Engine;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>A simple pager over the tray's buttons: a fixed number shown at a time, shifted one at a time.</summary>
// Used by a tray too short to scroll; the level's tray and the notebook show every unit at once.
public sealed class ToolboxDisplayManager : Component
{
    public List<GameObject> Buttons = [];

    public int current_StartIndex;

    public int maximumShown = 4;

    /// <summary>Shows the next button on the right and hides the first shown.</summary>
    public void ShiftLeft()
    {
        if (Buttons.Count <= maximumShown || current_StartIndex + maximumShown >= Buttons.Count) return;
        SetShown(current_StartIndex, false);
        SetShown(current_StartIndex + maximumShown, true);
        current_StartIndex++;
    }

    /// <summary>Shows the previous button on the left and hides the last shown.</summary>
    public void ShiftRight()
    {
        if (current_StartIndex <= 0 || Buttons.Count <= maximumShown) return;
        SetShown(current_StartIndex + maximumShown - 1, false);
        current_StartIndex--;
        SetShown(current_StartIndex, true);
    }

    protected override void OnStart()
    {
        current_StartIndex = 0;
        for (var i = 0; i < Buttons.Count; i++) SetShown(i, i < maximumShown);
    }

    private void SetShown(int index, bool shown)
    {
        if (index < 0 || index >= Buttons.Count) return;
        Buttons[index]?.SetActive(shown);
    }
}
