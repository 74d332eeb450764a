using Floxen.Engine;

namespace Floxen.Game.Shell;

/// <summary>
/// The older customiser's character: twenty index choices into its manager's sprite and colour lists, kept in the
/// preferences under the <see cref="Key"/> names. The request flags let a scene trigger save, load and delete.
/// </summary>
// Used by the customiser scene once it is built.
public sealed class Character : Component
{
    public CustomizationManager? customizer;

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

    protected override void OnCreate() => customizer ??= GetComponent<CustomizationManager>();

    protected override void OnUpdate()
    {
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
        p.SetInt(Key.hairStyle, hairStyle);
        p.SetInt(Key.nose, nose);
        p.SetInt(Key.headShape, headShape);
        p.SetInt(Key.eyeShape, eyeShape);
        p.SetInt(Key.iris, iris);
        p.SetInt(Key.hairColour, hairColour);
        p.SetInt(Key.skinColour, skinColour);
        p.SetInt(Key.headAccessoryColour, headAccessoryColour);
        p.SetInt(Key.headAccessory, headAccessory);
        p.SetInt(Key.outfit, outfit);
        p.SetInt(Key.outfitColour, outfitColour);
        p.SetInt(Key.eyeAccessory, eyeAccessory);
        p.SetInt(Key.eyeAccessoryColour, eyeAccessoryColour);
        p.SetInt(Key.shoes, shoes);
        Log.Info("Character Saved");
    }

    /// <summary>Applies the stored choices, or makes and stores random ones the first time.</summary>
    public void loadCharacter()
    {
        var p = Host.Preferences;
        if (p.HasKey(Key.hairStyle))
        {
            hairStyle = p.GetInt(Key.hairStyle, 0);
            nose = p.GetInt(Key.nose, 0);
            headShape = p.GetInt(Key.headShape, 0);
            eyeShape = p.GetInt(Key.eyeShape, 0);
            iris = p.GetInt(Key.iris, 0);
            hairColour = p.GetInt(Key.hairColour, 0);
            skinColour = p.GetInt(Key.skinColour, 0);
            headAccessoryColour = p.GetInt(Key.headAccessoryColour, 0);
            headAccessory = p.GetInt(Key.headAccessory, 0);
            outfit = p.GetInt(Key.outfit, 0);
            outfitColour = p.GetInt(Key.outfitColour, 0);
            eyeAccessory = p.GetInt(Key.eyeAccessory, 0);
            eyeAccessoryColour = p.GetInt(Key.eyeAccessoryColour, 0);
            shoes = p.GetInt(Key.shoes, 0);
            customizer?.setCharacter();
        }
        else
        {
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
        m?.setCharacter();
    }

    public void deletePrefs()
    {
        var p = Host.Preferences;
        for (var i = 0; i < Key.Choices.Count; i++) p.DeleteKey(Key.Choices[i]);
    }
}
