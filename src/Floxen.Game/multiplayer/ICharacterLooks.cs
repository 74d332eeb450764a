using Floxen.Engine;

namespace Floxen.Game.Multiplayer;

/// <summary>How the room reads and shows a player's look; the character code plugs in from the scenes.</summary>
public interface ICharacterLooks
{
    /// <summary>The JSON text of the character record saved on <paramref name="avatar"/>.</summary>
    string SavedRecord(GameObject avatar);

    /// <summary>Dresses <paramref name="avatar"/> as <paramref name="record"/>; a text that is no record keeps the look.</summary>
    void Apply(GameObject avatar, string record);
}
