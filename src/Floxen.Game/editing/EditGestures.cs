using Floxen.Engine;

namespace Floxen.Game.Editing;

/// <summary>
/// The finger's gestures as the edit manager hears them. The recogniser is heard only while an edit wants the finger,
/// so other frames cost nothing, and each press is handed on once however many listeners pass it on.
/// </summary>
internal sealed class EditGestures
{
    private readonly EventHandler<GridPressEventArgs> pressDown;
    private readonly EventHandler<GridPressEventArgs> drag;
    private readonly EventHandler<GridPressEventArgs> pressUp;
    private readonly EventHandler<GridPressEventArgs> tap;
    private InputManager? gestures;
    private GridPressEventArgs? lastPress;

    public EditGestures(EditManager manager)
    {
        pressDown = (_, e) => manager.Press(e, true);
        drag = (_, e) => manager.Press(e, false);
        pressUp = (_, e) => (manager.CurrentEdit as IPressEdit)?.OnPressUp(e);
        tap = (_, e) => (manager.CurrentEdit as IPressEdit)?.OnTap(e);
    }

    /// <summary>Whether the last press handed on made the edit place its unit anew.</summary>
    public bool LastPlaced { get; set; }

    /// <summary>True the first time <paramref name="e"/> arrives; then the press counts as placing nothing yet.</summary>
    public bool IsNew(GridPressEventArgs e)
    {
        if (ReferenceEquals(e, lastPress)) return false;
        lastPress = e;
        LastPlaced = false;
        return true;
    }

    public void Listen(EngineHost host, bool wanted)
    {
        if (!wanted)
        {
            Stop();
            return;
        }
        if (gestures is { IsDestroyed: false }) return;
        gestures = InputManager.GetInstance(host);
        if (gestures is null) return;
        gestures.onPressDown += pressDown;
        gestures.onDrag += drag;
        gestures.onPressUp += pressUp;
        gestures.onTap += tap;
    }

    public void Stop()
    {
        // At teardown the recogniser may be gone already; no new one is made just to leave it.
        if (gestures is { IsDestroyed: false } g)
        {
            g.onPressDown -= pressDown;
            g.onDrag -= drag;
            g.onPressUp -= pressUp;
            g.onTap -= tap;
        }
        gestures = null;
        lastPress = null;
    }
}
