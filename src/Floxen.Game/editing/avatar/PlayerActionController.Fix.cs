namespace Floxen.Game.Editing;

// Repairs: the breakdown signs' seam until they land.
public sealed partial class PlayerActionController
{
    /// <summary>Ends a running repair; its progress stays on the sign.</summary>
    public void OverwriteCurrentFixAction()
    {
    }

    private void AttachFixing()
    {
    }

    private void DetachFixing()
    {
    }
}
