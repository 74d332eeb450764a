namespace Floxen.Game.Editing;

/// <summary>The eraser's toggle, as the erase edit sees it: it only needs letting go of at the end.</summary>
public interface IEraseButton
{
    /// <summary>Unselects the toggle; when it was selected this asks the edit manager to finish the edit.</summary>
    void Deselect();
}
