using Floxen.Engine;
using Floxen.Game.Customizer.NewCustomizer;

namespace Floxen.Game.Scenes;

/// <summary>Reads the saved record off an avatar's character and dresses another player's avatar from theirs.</summary>
public sealed class RigLooks : Multiplayer.ICharacterLooks
{
    /// <summary>The player's stored record, which also dresses their own avatar; empty when none is stored.</summary>
    public string SavedRecord(GameObject avatar)
    {
        var text = avatar.Host.Preferences.GetString(Character_Save.Key, "");
        if (text.Length == 0) return "";
        Apply(avatar, text);
        return text;
    }

    public void Apply(GameObject avatar, string record) =>
        avatar.GetComponentInChildren<CharacterCustomizerManager>(includeInactive: true)?.DataToLoad(record);
}
