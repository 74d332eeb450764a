namespace Floxen.Game.Shell;

/// <summary>The older customiser's character as kept in "/Character.save"; `outift` is spelled as in the file.</summary>
public sealed class CharacterData
{
    public int hairStyle;
    public int nose;
    public int headShape;
    public int eyeShape;
    public int iris;
    public int hairColour;
    public int skinColour;
    public int headAccessoryColour;
    public int headAccessory;
    // Spelt so on purpose: "/Character.save" names the member so.
    public int outift;
    public int outfitColour;
    public int shoes;

    public static CharacterData From(Character character) => new()
    {
        hairStyle = character.hairStyle,
        nose = character.nose,
        headShape = character.headShape,
        eyeShape = character.eyeShape,
        iris = character.iris,
        hairColour = character.hairColour,
        skinColour = character.skinColour,
        headAccessoryColour = character.headAccessoryColour,
        headAccessory = character.headAccessory,
        outift = character.outfit,
        outfitColour = character.outfitColour,
        shoes = character.shoes,
    };
}
