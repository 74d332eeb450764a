using Floxen.Engine;
using Floxen.Engine.Storage;
using Floxen.Game.Customizer.NewCustomizer;

namespace Floxen.Game.Scenes;

/// <summary>Reads the saved record off an avatar's character and dresses another player's avatar from theirs.</summary>
public sealed class RigLooks : Multiplayer.ICharacterLooks
{
    public string SavedRecord(GameObject avatar)
    {
        if (avatar.GetComponentInChildren<Character_Save>(includeInactive: true) is not { } save) return "";
        save.load();
        return JsonRecord.ToJson(save.info, avatar.Host.Log) ?? "";
    }

    public void Apply(GameObject avatar, string record) =>
        avatar.GetComponentInChildren<CharacterCustomizerManager>(includeInactive: true)?.DataToLoad(record);
}
