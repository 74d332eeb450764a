namespace Floxen.Game.Editing;

/// <summary>Something that answers, once per frame, whether the player acted on it.</summary>
public interface IInputBehaviour
{
    bool checkForInput();
}
