/*
 * Lets a player compose a nickname from two lists and join the room screen under it. OnStart fills
 * the dropdowns, restores the stored indexes and only then starts listening for changes. Done
 * becomes usable once the client is in a room, and pressing it runs SavePlayerName, which sends
 * the name, stores both indexes and asks the manager for the avatar. OnDestroy takes off the
 * listeners that OnCreate and OnStart added.
 */
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// Two dropdowns of friendly name parts and Done. The choice is kept for next time; Done names the player in the
/// room and puts their avatar on the room screen.
/// </summary>
public sealed class NicknameSelectMenu : Component
{
    public const string FIRSTNAMEKEY = "PlayerFirstNameIndex";
    public const string LASTNAMEKEY = "PlayerLastNameIndex";

    public ClientManager? manager;
    public Nicknames? firstNamesList;
    public Nicknames? lastNamesList;
    public Dropdown? firstNameDropdown;
    public Dropdown? lastNameDropdown;
    public VantorButton? doneButton;

    private readonly Action<int> _onFirst;
    private readonly Action<int> _onLast;
    private readonly Action _onJoined;

    public NicknameSelectMenu()
    {
        _onFirst = i => SkipHeading(firstNameDropdown, i);
        _onLast = i => SkipHeading(lastNameDropdown, i);
        _onJoined = () =>
        {
            if (doneButton is not null) doneButton.Interactable = true;
        };
    }

    /// <summary>The nickname the dropdowns show now.</summary>
    public string Nickname => NameAt(firstNamesList, firstNameDropdown) + " " + NameAt(lastNamesList, lastNameDropdown);

    protected override void OnCreate()
    {
        manager ??= ClientManager.Of(Host);
        // Without a manager or client the button stays disabled. A player already in a room can
        // press it at once, since the joined event may have passed before this menu subscribed.
        if (doneButton is not null) doneButton.Interactable = manager?.Client?.IsInRoom == true;
        if (manager?.Client is { } client) client.JoinedRoom += _onJoined;
    }

    protected override void OnStart()
    {
        // Filling must come before restoring: Select checks the stored index against the options
        // present, and Fill resets the value to 1.
        Fill(firstNameDropdown, firstNamesList);
        Fill(lastNameDropdown, lastNamesList);
        var prefs = Host.Preferences;
        // Both keys must exist, otherwise both dropdowns keep the first name set by Fill.
        if (prefs.HasKey(FIRSTNAMEKEY) && prefs.HasKey(LASTNAMEKEY))
        {
            Select(firstNameDropdown, prefs.GetInt(FIRSTNAMEKEY));
            Select(lastNameDropdown, prefs.GetInt(LASTNAMEKEY));
        }
        firstNameDropdown?.OnValueChanged.AddListener(_onFirst);
        lastNameDropdown?.OnValueChanged.AddListener(_onLast);
        doneButton?.onClick.AddListener(SavePlayerName);
    }

    protected override void OnDestroy()
    {
        if (manager?.Client is { } client) client.JoinedRoom -= _onJoined;
        firstNameDropdown?.OnValueChanged.RemoveListener(_onFirst);
        lastNameDropdown?.OnValueChanged.RemoveListener(_onLast);
        doneButton?.onClick.RemoveListener(SavePlayerName);
    }

    public void SavePlayerName()
    {
        var nickname = Nickname;
        manager?.Client?.SetNickName(nickname);
        // Indexes are stored, not the text, so reordering a name list changes which name a saved
        // choice brings back. A missing dropdown stores 1.
        Host.Preferences.SetInt(FIRSTNAMEKEY, firstNameDropdown?.Value ?? 1);
        Host.Preferences.SetInt(LASTNAMEKEY, lastNameDropdown?.Value ?? 1);
        Log.Info("Player Name Saved: " + nickname);
        manager?.InstantiatePlayerCharacter();
    }

    private static void Fill(Dropdown? dropdown, Nicknames? names)
    {
        if (dropdown is null || names is null) return;
        dropdown.ClearOptions();
        dropdown.AddOptions(names.List);
        // Entry 0 is the heading: a fresh menu already shows a name.
        if (names.List.Count > 1) dropdown.SetValueWithoutNotify(1);
    }

    /// <summary>A stored index from an older, longer list falls back to the first name.</summary>
    private static void Select(Dropdown? dropdown, int index)
    {
        if (dropdown is null) return;
        // With 40 options, a stored 12 is kept, while 0 or 55 becomes 1. With the heading alone,
        // the result is 0.
        dropdown.SetValueWithoutNotify(index >= 1 && index < dropdown.Options.Count ? index : Math.Min(1, dropdown.Options.Count - 1));
    }

    private static void SkipHeading(Dropdown? dropdown, int index)
    {
        // Picking the heading jumps to the first name; a list holding only its heading is left
        // alone, as there is no entry 1.
        if (dropdown is not null && index == 0 && dropdown.Options.Count > 1) dropdown.Value = 1;
    }

    private static string NameAt(Nicknames? names, Dropdown? dropdown)
    {
        if (names is null || dropdown is null) return "";
        var i = dropdown.Value;
        // An index outside the list gives an empty part, so Nickname still returns a string, with
        // just the joining space on that side.
        return i >= 0 && i < names.List.Count ? names.List[i] : "";
    }
}
