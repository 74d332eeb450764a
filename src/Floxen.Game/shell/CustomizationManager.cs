/*
 * Turns a character's index choices into what its sprite renderers show. On start it fills the
 * empty sprite lists from the asset folders, then has the Character load itself, which calls back
 * into setCharacter to draw the whole look. Selector buttons call the single set methods. Each of
 * those draws through Show or Tint and then records the index through Set, so picture and
 * character change together. Nothing here writes to the preferences; that is left to
 * Character.saveCharacter.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Shell;

/// <summary>
/// The older customiser: fixed sprite and colour lists that a <see cref="Character"/>'s choices index into.
/// Each set operation draws the choice on the renderers it has and records it on the character. An index outside
/// its list records the choice but leaves the picture as it is.
/// </summary>
public sealed class CustomizationManager : Component
{
    public Character? character;

    public int numHairStyles = 5;

    public SpriteRenderer? playerFrontHair;
    public SpriteRenderer? playerBackHair;
    public SpriteRenderer? playerOpenEyes;
    public SpriteRenderer? playerClosedEyes;
    /// <summary>
    /// Both slots start as null, and Show skips an empty one, so one iris can be drawn without the
    /// other.
    /// </summary>
    public SpriteRenderer?[] playerIris = new SpriteRenderer?[2];
    public SpriteRenderer? playerNose;
    public SpriteRenderer? playerHead;
    /// <summary>
    /// Every renderer here takes the skin colour. The head is tinted only if its renderer is in
    /// this list too, since setHead changes nothing but its sprite.
    /// </summary>
    public List<SpriteRenderer> skin = [];
    public SpriteRenderer? playerHeadAccessory;
    public SpriteRenderer? playerEyeAccessory;
    public SpriteRenderer? playerWristAccessory;
    public SpriteRenderer? playerNeckAccessory;
    public SpriteRenderer? playerOutfit;
    public SpriteRenderer?[] playerShoes = new SpriteRenderer?[2];
    public SpriteRenderer? playerTool;

    /// <summary>
    /// The entry order is part of the stored look: the preferences keep bare indexes, so inserting
    /// a sprite at position 1 moves a saved choice of 1 to the new sprite.
    /// </summary>
    public List<Sprite> frontHairSprite = [];
    public List<Sprite> backHairSprite = [];
    public List<Sprite> openEyeSprite = [];
    public List<Sprite> closedEyeSprite = [];
    public List<Sprite> eyeColourSprite = [];
    public List<Sprite> noseSprite = [];
    public List<Sprite> headSprite = [];
    public List<Sprite> headAccessorySprite = [];
    public List<Sprite> eyeAccessorySprite = [];
    public List<Sprite> wristAccessorySprite = [];
    public List<Sprite> neckAccessorySprite = [];
    public List<Sprite> outfitSprite = [];
    public List<Sprite> shoesSprite = [];
    public List<Sprite> toolSprite = [];

    /// <summary>
    /// Unlike the sprite lists, the colour lists are not filled in OnStart. While one is empty,
    /// Tint leaves the renderer's colour alone and a random choice for it is 0.
    /// </summary>
    public List<Color> hairColours = [];
    public List<Color> skinColours = [];
    public List<Color> headAccessoryColours = [];
    public List<Color> eyeAccessoryColours = [];
    public List<Color> wristAccessoryColours = [];
    public List<Color> neckAccessoryColours = [];
    public List<Color> outfitColours = [];
    public List<Color> toolColours = [];

    protected override void OnCreate() => character ??= GetComponent<Character>();

    /// <summary>Lists the scene filled already are kept; the others come from their art folders.</summary>
    protected override void OnStart()
    {
        // The lists must be filled before loadCharacter below: random choices take their range
        // from the counts, and Show ignores any index into an empty list.
        Fill(frontHairSprite, "Hair/Front");
        Fill(backHairSprite, "Hair/Back");
        Fill(openEyeSprite, "Eyes/Open");
        Fill(closedEyeSprite, "Eyes/Closed");
        Fill(eyeColourSprite, "EyeColours");
        Fill(noseSprite, "Noses");
        Fill(headSprite, "HeadShapes");
        Fill(headAccessorySprite, "Accessories/Head");
        Fill(eyeAccessorySprite, "Accessories/Eyes");
        Fill(wristAccessorySprite, "Accessories/Wrist");
        Fill(neckAccessorySprite, "Accessories/Neck");
        Fill(outfitSprite, "Outfits");
        Fill(shoesSprite, "Shoes");
        Fill(toolSprite, "Accessories/Tool");
        // Looks again in case the Character was added to the object after OnCreate ran.
        character ??= GetComponent<Character>();
        character?.loadCharacter();
    }

    /// <summary>
    /// Front and back are checked against their own lists. With 5 front and 3 back sprites, index 4
    /// changes the front and leaves the old back hair in place.
    /// </summary>
    public void setHair(int index)
    {
        Show(playerFrontHair, frontHairSprite, index);
        Show(playerBackHair, backHairSprite, index);
        Set(c => c.hairStyle = index);
    }

    public void setNose(int index)
    {
        Show(playerNose, noseSprite, index);
        Set(c => c.nose = index);
    }

    /// <summary>
    /// Open and closed eyes share one index, so the two lists must run in the same order for a
    /// blink to match its eye shape.
    /// </summary>
    public void setEyes(int index)
    {
        Show(playerOpenEyes, openEyeSprite, index);
        Show(playerClosedEyes, closedEyeSprite, index);
        Set(c => c.eyeShape = index);
    }

    public void setHairColour(int index)
    {
        Tint(playerFrontHair, hairColours, index);
        Tint(playerBackHair, hairColours, index);
        Set(c => c.hairColour = index);
    }

    public void setSkinColour(int index)
    {
        foreach (var r in skin) Tint(r, skinColours, index);
        Set(c => c.skinColour = index);
    }

    /// <summary>
    /// Eye colour is a choice of iris sprite, not a tint, so its index belongs to eyeColourSprite
    /// and there is no colour list for it.
    /// </summary>
    public void setEyeColour(int index)
    {
        foreach (var r in playerIris) Show(r, eyeColourSprite, index);
        Set(c => c.iris = index);
    }

    public void setHead(int index)
    {
        Show(playerHead, headSprite, index);
        Set(c => c.headShape = index);
    }

    public void setHeadAccessory(int index)
    {
        Show(playerHeadAccessory, headAccessorySprite, index);
        Set(c => c.headAccessory = index);
    }

    public void setEyeAccessory(int index)
    {
        Show(playerEyeAccessory, eyeAccessorySprite, index);
        Set(c => c.eyeAccessory = index);
    }

    public void setWristAccessory(int index)
    {
        Show(playerWristAccessory, wristAccessorySprite, index);
        Set(c => c.wristAccessory = index);
    }

    public void setNeckAccessory(int index)
    {
        Show(playerNeckAccessory, neckAccessorySprite, index);
        Set(c => c.neckAccessory = index);
    }

    public void setHeadAccessoryColour(int index)
    {
        Tint(playerHeadAccessory, headAccessoryColours, index);
        Set(c => c.headAccessoryColour = index);
    }

    public void setEyeAccessoryColour(int index)
    {
        Tint(playerEyeAccessory, eyeAccessoryColours, index);
        Set(c => c.eyeAccessoryColour = index);
    }

    public void setWristAccessoryColour(int index)
    {
        Tint(playerWristAccessory, wristAccessoryColours, index);
        Set(c => c.wristAccessoryColour = index);
    }

    public void setNeckAccessoryColour(int index)
    {
        Tint(playerNeckAccessory, neckAccessoryColours, index);
        Set(c => c.neckAccessoryColour = index);
    }

    public void setOutfit(int index)
    {
        Show(playerOutfit, outfitSprite, index);
        Set(c => c.outfit = index);
    }

    /// <summary>
    /// Changes only the renderer's colour, which a later setOutfit leaves alone, so a new outfit
    /// keeps the chosen colour.
    /// </summary>
    public void setOutfitColour(int index)
    {
        Tint(playerOutfit, outfitColours, index);
        Set(c => c.outfitColour = index);
    }

    public void setShoes(int index)
    {
        foreach (var r in playerShoes) Show(r, shoesSprite, index);
        Set(c => c.shoes = index);
    }

    public void setTool(int index)
    {
        Show(playerTool, toolSprite, index);
        Set(c => c.tool = index);
    }

    public void setToolColour(int index)
    {
        Tint(playerTool, toolColours, index);
        Set(c => c.toolColour = index);
    }

    /// <summary>Applies the character's choices; wrist, neck and tool are not part of the stored look.</summary>
    public void setCharacter()
    {
        // Each setter writes back the index it was given, so the character ends unchanged. Sprite
        // and colour are separate renderer properties, so a part's sprite and tint may be applied
        // in either order.
        var c = character;
        if (c is null) return;
        setHair(c.hairStyle);
        setNose(c.nose);
        setEyes(c.eyeShape);
        setHead(c.headShape);
        setHairColour(c.hairColour);
        setSkinColour(c.skinColour);
        setEyeColour(c.iris);
        setHeadAccessory(c.headAccessory);
        setHeadAccessoryColour(c.headAccessoryColour);
        setOutfit(c.outfit);
        setOutfitColour(c.outfitColour);
        setShoes(c.shoes);
        setEyeAccessory(c.eyeAccessory);
        setEyeAccessoryColour(c.eyeAccessoryColour);
    }

    /// <summary>
    /// A single entry is enough to keep the folder out: a partly filled list is not topped up.
    /// </summary>
    private void Fill(List<Sprite> list, string folder)
    {
        if (list.Count == 0) list.AddRange(Host.Assets.GetSprites(folder));
    }

    /// <summary>
    /// The cast to uint checks both ends at once: -1 becomes 4294967295, which is never below the
    /// count, so a negative index is skipped just like one that is too large.
    /// </summary>
    private static void Show(SpriteRenderer? renderer, List<Sprite> sprites, int index)
    {
        if (renderer is not null && (uint)index < (uint)sprites.Count) renderer.Sprite = sprites[index];
    }

    private static void Tint(SpriteRenderer? renderer, List<Color> colours, int index)
    {
        if (renderer is not null && (uint)index < (uint)colours.Count) renderer.Color = colours[index];
    }

    /// <summary>
    /// Without a character the renderers still change, but the choice is not remembered.
    /// </summary>
    private void Set(Action<Character> store)
    {
        if (character is not null) store(character);
    }
}
