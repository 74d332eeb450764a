using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Storage;
using Floxen.Game.Platform;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>
/// Loads the player's stored character when it is shown, or gives a first character a random look and stores it
/// two seconds later. Another player's avatar is left alone: its look comes from the room.
/// </summary>
public sealed class Character_Save : Component
{
    public const string Key = "Char_Custom_Data2";

    public Character_Datas info = new();
    public CharacterCustomizerManager? customizer;
    public NetworkView? netView;

    protected override void OnCreate()
    {
        netView ??= GetComponent<NetworkView>();
        customizer ??= GetComponent<CharacterCustomizerManager>();
        info = new Character_Datas { Skin = new Color(0, 0, 0, 0) };
    }

    protected override void OnEnable()
    {
        if (netView is not null && !netView.IsMine) return;
        StartRoutine(load() ? LoadedToCharacter() : SaveNewCharacter());
    }

    public void save()
    {
        if (customizer is null) return;
        info = customizer.GetDatasToSave();
        var json = JsonRecord.ToJson(info, Log) ?? "";
        Log.Info("Saving : " + json);
        Host.Preferences.SetString(Key, json);
    }

    /// <summary>
    /// True when something is stored. A stored text that is no record is logged and leaves <see cref="info"/> as it
    /// was, so the character keeps its look and the stored text is not overwritten by a random one.
    /// </summary>
    public bool load()
    {
        var text = Host.Preferences.GetString(Key, "");
        if (string.IsNullOrEmpty(text)) return false;
        if (TryParse(text) is { } read) info = read;
        else Log.Warning("The saved character could not be read; the character keeps its look");
        return true;
    }

    public Character_Datas load_GetInfo() => load() ? info : new Character_Datas();

    /// <summary>The record in <paramref name="data"/>; an empty record when the text is not one.</summary>
    public Character_Datas GetCharacterDatas(string data) => TryParse(data) ?? new Character_Datas();

    public void SetCharacter(Character_Datas info) => customizer?.DataToLoad(info);

    public Character_Datas GetInfo() => info;

    public IEnumerator LoadedToCharacter()
    {
        yield return new WaitSeconds(0.01f);
        customizer?.DataToLoad(info);
    }

    public IEnumerator SaveNewCharacter()
    {
        yield return new WaitSeconds(0.01f);
        customizer?.Randomize();
        yield return new WaitSeconds(2f);
        save();
    }

    private static Character_Datas? TryParse(string text) =>
        JsonRecord.TryFromJson<Character_Datas>(text, out var read) ? read.Tidy() : null;
}
