using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Scenes;

/// <summary>The save note's card: it takes the taps on it, so nothing hidden beneath is pressed, and a tap puts it away.</summary>
public sealed class SaveNoteCard : Component, IPointerClickHandler
{
    public SaveNote? note;

    public void OnPointerClick(PointerEventData e) => note?.Hide();
}
