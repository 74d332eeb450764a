namespace Floxen.Game.Shell.Widgets;

/// <summary>A button that sizes itself and so folds the hover lift into its own scale.</summary>
public interface IHoverAware
{
    /// <summary>False while the button cannot be used: a disabled button shows no hover.</summary>
    bool CanHover { get; }

    /// <summary>The pointer came onto the button or left it; the button re-tweens its scale.</summary>
    void HoverChanged();
}
