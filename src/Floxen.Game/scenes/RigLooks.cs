using Floxen.Engine;
using Floxen.Game.Customizer.NewCustomizer;

namespace Floxen.Game.Scenes;

/// <summary>Reads the saved record off an avatar's character and dresses another player's avatar from theirs.</summary>
public sealed class RigLooks : Multiplayer.ICharacterLooks
{
    /// <summary>
    /// The player's stored record, which also dresses their own avatar; without one, a look drawn for this game
    /// (see <see cref="DrawnLook"/>), so the others see the same character as this player does.
    /// </summary>
    public string SavedRecord(GameObject avatar)
    {
        var text = avatar.Host.Preferences.GetString(Character_Save.Key, "");
        if (text.Length > 0)
        {
            Apply(avatar, text);
            return text;
        }
        // The pieces register once they start, so the look is drawn and sent a frame from now.
        if (avatar.GetComponent<DrawnLook>() is null) avatar.AddComponent<DrawnLook>();
        return avatar.Host.Services.Get<DrawnLook.Record>()?.Text ?? "";
    }

    public void Apply(GameObject avatar, string record) =>
        avatar.GetComponentInChildren<CharacterCustomizerManager>(includeInactive: true)?.DataToLoad(record);
}
