namespace Floxen.Game.Editing;

/// <summary>An edit that takes the finger: the edit manager hands it every press-down and drag while it is current.</summary>
public interface IPressEdit : IEdit
{
    /// <summary>The unit carried along with the finger while it follows it; none for an edit that carries nothing.</summary>
    Plant.TileObject? Carried { get; }

    /// <summary>
    /// The finger went down on, or was dragged to, <paramref name="e"/>'s cell (or the keyboard stepped there).
    /// True when the carried unit was placed anew, so the ring goes where it landed rather than under the finger.
    /// </summary>
    bool OnPress(GridPressEventArgs e);
}
