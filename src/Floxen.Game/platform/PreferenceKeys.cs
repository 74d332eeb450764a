using System.Globalization;

namespace Floxen.Game.Platform;

/// <summary>
/// Every key the game keeps in the persistent preferences, with its value type in the comment. The older
/// customiser's keys keep the lower-case names its <see cref="Character"/> fields have.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>string: the character record as JSON.</summary>
    public const string CharacterRecord = "Char_Custom_Data2";

    /// <summary>int 1: the app has been started before.</summary>
    public const string PlayedBefore = "playedBefore";

    /// <summary>float, decibels.</summary>
    public const string MasterVolume = "masterVolume";

    public const string MusicVolume = "musicVolume";

    public const string VoiceVolume = "voiceVolume";

    public const string SoundVolume = "soundVolume";

    /// <summary>float: old volume settings, read only.</summary>
    public const string BackgroundPref = "BackgroundPref";

    public const string SoundEffectsPref = "SoundEffectsPref";

    /// <summary>int: chosen nickname parts.</summary>
    public const string PlayerFirstNameIndex = "PlayerFirstNameIndex";

    public const string PlayerLastNameIndex = "PlayerLastNameIndex";

    /// <summary>string values of an e-mail key.</summary>
    public const string EmailRead = "read";

    public const string EmailRedeemed = "redeemed";

    /// <summary>int: the older customiser's choices, one index each.</summary>
    public const string hairStyle = "hairstyle";
    public const string nose = "nose";
    public const string headShape = "headshape";
    public const string eyeShape = "eyeshape";
    public const string iris = "iris";
    public const string hairColour = "haircolour";
    public const string skinColour = "skincolour";
    public const string headAccessoryColour = "headaccessorycolour";
    public const string headAccessory = "headaccessory";
    public const string outfit = "outfit";
    public const string outfitColour = "outfitcolour";
    public const string shoes = "shoes";
    public const string eyeAccessory = "eyeaccessory";
    public const string eyeAccessoryColour = "eyeaccessorycolour";
    public const string wristAccessory = "wristaccessory";
    public const string wristAccessoryColour = "wristaccessorycolour";
    public const string neckAccessory = "neckaccessory";
    public const string neckAccessoryColour = "neckaccessorycolour";
    public const string tool = "tool";
    public const string toolColour = "toolcolour";

    /// <summary>The same keys as <see cref="Mission"/> 0 and <see cref="Email"/> 0, under the names the customiser knew them by.</summary>
    public const string tutorialTime = "mission0";

    public const string email0Reward = "email0";

    /// <summary>The twenty keys of the older customiser's choices, in declaration order.</summary>
    public static IReadOnlyList<string> CustomiserChoices { get; } =
    [
        hairStyle, nose, headShape, eyeShape, iris, hairColour, skinColour, headAccessoryColour, headAccessory, outfit,
        outfitColour, shoes, eyeAccessory, eyeAccessoryColour, wristAccessory, wristAccessoryColour, neckAccessory,
        neckAccessoryColour, tool, toolColour,
    ];

    /// <summary>float: time of the last completed run of a flight mission; its presence unlocks e-mails.</summary>
    public static string Mission(int missionNumber) => "mission" + missionNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>string "read" or "redeemed": whether an e-mail's reward was taken.</summary>
    public static string Email(int emailNumber) => "email" + emailNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// string: a mission's best result, score, stars and celebration flag joined by "_"; the key is the mission's scene name.
    /// </summary>
    public static string MissionResult(string missionSceneName) => missionSceneName;

}
