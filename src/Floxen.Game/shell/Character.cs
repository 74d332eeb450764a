/*
 * Keeps the chosen look as list indexes and carries it between memory and the host's preferences.
 * CustomizationManager calls loadCharacter from its OnStart, once its sprite lists are filled; the
 * stored choices are read back, or random ones are drawn and saved, and the manager's setCharacter
 * puts them on the renderers. The manager's set methods write later choices into these same
 * fields, which reach the preferences only through saveCharacter.
 */
using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Shell;

/// <summary>
/// The older customiser's character: twenty index choices into its manager's sprite and colour lists, kept in the
/// preferences under the <see cref="PreferenceKeys"/> names. The request flags let a scene trigger save, load and delete.
/// </summary>
// Used by the customiser scene once it is built.
public sealed class Character : Component
{
    public CustomizationManager? customizer;

    /// <summary>
    /// Indexes the manager's front and back hair lists alike, so entry 2 of both lists must belong
    /// to the same style.
    /// </summary>
    public int hairStyle;
    public int nose;
    public int headShape;
    public int eyeShape;
    public int iris;
    public int hairColour;
    public int skinColour;
    public int headAccessoryColour;
    public int headAccessory;
    public int outfit;
    public int outfitColour;
    public int shoes;
    public int eyeAccessory;
    public int eyeAccessoryColour;
    public int wristAccessory;
    public int wristAccessoryColour;
    public int neckAccessory;
    public int neckAccessoryColour;
    public int tool;
    public int toolColour;

    public bool save;
    public bool load;
    public bool delPrefs;

    /// <summary>
    /// A manager assigned beforehand wins over the one on the same object. With neither, loading
    /// still fills the fields but draws nothing.
    /// </summary>
    protected override void OnCreate() => customizer ??= GetComponent<CustomizationManager>();

    protected override void OnUpdate()
    {
        // Each flag is cleared before its work, so one request runs once instead of on every
        // frame. Requests raised together run as save, load, delete: the load reads back what the
        // save has just written.
        if (save)
        {
            save = false;
            saveCharacter();
        }
        if (load)
        {
            load = false;
            loadCharacter();
        }
        if (delPrefs)
        {
            delPrefs = false;
            deletePrefs();
        }
    }

    /// <summary>Stores fourteen choices; wrist, neck and tool were never part of the stored character.</summary>
    public void saveCharacter()
    {
        var p = Host.Preferences;
        p.SetInt(PreferenceKeys.hairStyle, hairStyle);
        p.SetInt(PreferenceKeys.nose, nose);
        p.SetInt(PreferenceKeys.headShape, headShape);
        p.SetInt(PreferenceKeys.eyeShape, eyeShape);
        p.SetInt(PreferenceKeys.iris, iris);
        p.SetInt(PreferenceKeys.hairColour, hairColour);
        p.SetInt(PreferenceKeys.skinColour, skinColour);
        p.SetInt(PreferenceKeys.headAccessoryColour, headAccessoryColour);
        p.SetInt(PreferenceKeys.headAccessory, headAccessory);
        p.SetInt(PreferenceKeys.outfit, outfit);
        p.SetInt(PreferenceKeys.outfitColour, outfitColour);
        p.SetInt(PreferenceKeys.eyeAccessory, eyeAccessory);
        p.SetInt(PreferenceKeys.eyeAccessoryColour, eyeAccessoryColour);
        p.SetInt(PreferenceKeys.shoes, shoes);
        Log.Info("Character Saved");
    }

    /// <summary>Applies the stored choices, or makes and stores random ones the first time.</summary>
    public void loadCharacter()
    {
        var p = Host.Preferences;
        // The hairStyle key alone decides whether a stored character exists. The other keys fall
        // back to 0, the first entry of their list, so a store holding hairStyle but no shoes key
        // loads with shoes 0.
        if (p.HasKey(PreferenceKeys.hairStyle))
        {
            hairStyle = p.GetInt(PreferenceKeys.hairStyle, 0);
            nose = p.GetInt(PreferenceKeys.nose, 0);
            headShape = p.GetInt(PreferenceKeys.headShape, 0);
            eyeShape = p.GetInt(PreferenceKeys.eyeShape, 0);
            iris = p.GetInt(PreferenceKeys.iris, 0);
            hairColour = p.GetInt(PreferenceKeys.hairColour, 0);
            skinColour = p.GetInt(PreferenceKeys.skinColour, 0);
            headAccessoryColour = p.GetInt(PreferenceKeys.headAccessoryColour, 0);
            headAccessory = p.GetInt(PreferenceKeys.headAccessory, 0);
            outfit = p.GetInt(PreferenceKeys.outfit, 0);
            outfitColour = p.GetInt(PreferenceKeys.outfitColour, 0);
            eyeAccessory = p.GetInt(PreferenceKeys.eyeAccessory, 0);
            eyeAccessoryColour = p.GetInt(PreferenceKeys.eyeAccessoryColour, 0);
            shoes = p.GetInt(PreferenceKeys.shoes, 0);
            // Must follow the reads above, because setCharacter draws from these fields.
            customizer?.setCharacter();
        }
        else
        {
            // The random look is saved straight away, so the next load finds the hairStyle key and
            // brings back the same character.
            randomizeCharacter();
            saveCharacter();
        }
        Log.Info("Character Loaded");
    }

    /// <summary>Each stored choice becomes a uniform index into its list (0 for an empty list).</summary>
    public void randomizeCharacter()
    {
        var m = customizer;
        var r = Host.Random;
        // The front hair list sets the range for both hair parts: with 5 front sprites the index
        // runs from 0 to 4. Without a customizer every count is 0, and so is every choice.
        hairStyle = r.Range(0, m?.frontHairSprite.Count ?? 0);
        nose = r.Range(0, m?.noseSprite.Count ?? 0);
        headShape = r.Range(0, m?.headSprite.Count ?? 0);
        eyeShape = r.Range(0, m?.openEyeSprite.Count ?? 0);
        iris = r.Range(0, m?.eyeColourSprite.Count ?? 0);
        hairColour = r.Range(0, m?.hairColours.Count ?? 0);
        skinColour = r.Range(0, m?.skinColours.Count ?? 0);
        headAccessoryColour = r.Range(0, m?.headAccessoryColours.Count ?? 0);
        headAccessory = r.Range(0, m?.headAccessorySprite.Count ?? 0);
        outfit = r.Range(0, m?.outfitSprite.Count ?? 0);
        outfitColour = r.Range(0, m?.outfitColours.Count ?? 0);
        shoes = r.Range(0, m?.shoesSprite.Count ?? 0);
        eyeAccessory = r.Range(0, m?.eyeAccessorySprite.Count ?? 0);
        eyeAccessoryColour = r.Range(0, m?.eyeAccessoryColours.Count ?? 0);
        // Draws the new look; its setters write the same indexes back into these fields, which
        // changes nothing.
        m?.setCharacter();
    }

    /// <summary>
    /// Removes only the stored keys; the fields and the picture stay as they are until the next
    /// load. A key absent from CustomiserChoices survives this call.
    /// </summary>
    public void deletePrefs()
    {
        var p = Host.Preferences;
        for (var i = 0; i < PreferenceKeys.CustomiserChoices.Count; i++) p.DeleteKey(PreferenceKeys.CustomiserChoices[i]);
    }
}
