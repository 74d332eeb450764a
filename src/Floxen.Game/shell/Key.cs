/*
 * Lower-case strings under which the customiser's choices and two progress values are kept as
 * preferences. Callers use the constants for one known choice and go through Choices to handle the
 * twenty customiser keys together. A stored value is found only by its exact string, so changing
 * one here cuts off what was saved under the old one.
 */
namespace Floxen.Game.Shell;

/// <summary>Preference keys of the older customiser's choices, and two progress keys named alongside them.</summary>
public static class Key
{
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
    /// <summary>
    /// The stored string differs from the constant's name, so search for "mission0" when looking in
    /// saved preferences. This key and the next are left out of Choices, so code looping over that
    /// list does not touch them.
    /// </summary>
    public const string tutorialTime = "mission0";
    public const string email0Reward = "email0";

    /// <summary>The twenty keys of the customiser's choices, in declaration order.</summary>
    public static IReadOnlyList<string> Choices { get; } =
    [
        hairStyle, nose, headShape, eyeShape, iris, hairColour, skinColour, headAccessoryColour, headAccessory, outfit,
        outfitColour, shoes, eyeAccessory, eyeAccessoryColour, wristAccessory, wristAccessoryColour, neckAccessory,
        neckAccessoryColour, tool, toolColour,
    ];
}
