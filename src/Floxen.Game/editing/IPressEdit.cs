using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

/// <summary>
/// An edit that takes the finger. The edit manager hands it the gestures while it is current, so no edit, and no
/// unit it carries, listens to the gesture recogniser itself.
/// </summary>
public interface IPressEdit : IEdit
{
    /// <summary>The unit carried along with the finger while it follows it; none for an edit that carries nothing.</summary>
    TileObject? Carried { get; }

    /// <summary>
    /// The finger went down on <paramref name="e"/>'s cell (or the keyboard stepped there). True when the carried unit
    /// was placed anew, so the ring goes where it landed rather than under the finger.
    /// </summary>
    bool OnPressDown(GridPressEventArgs e);

    /// <summary>The finger was dragged onto <paramref name="e"/>'s cell; answers as <see cref="OnPressDown"/>.</summary>
    bool OnDrag(GridPressEventArgs e);

    void OnPressUp(GridPressEventArgs e);

    void OnTap(GridPressEventArgs e);
}
