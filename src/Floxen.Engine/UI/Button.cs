namespace Floxen.Engine.UI;

/// <summary>A push button: a press and release on it, while interactable, raises <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClick.Invoke(Log);
    }

    /// <summary>Clicks from code (keyboard shortcuts, tutorials); ignored while not interactable.</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke(Log);
    }
}
