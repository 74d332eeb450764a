using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Shell;

/// <summary>
/// The older customiser: fixed sprite and colour lists that a <see cref="Character"/>'s choices index into.
/// Each set operation records the choice on the character; drawing the pieces comes with the customiser screens.
/// </summary>
// Used by the customiser scene once it is built.
public sealed class CustomizationManager : Component
{
    public Character? character;

    public int numHairStyles = 5;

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

    public List<Color> hairColours = [];
    public List<Color> skinColours = [];
    public List<Color> headAccessoryColours = [];
    public List<Color> eyeAccessoryColours = [];
    public List<Color> wristAccessoryColours = [];
    public List<Color> neckAccessoryColours = [];
    public List<Color> outfitColours = [];
    public List<Color> toolColours = [];

    protected override void OnCreate() => character ??= GetComponent<Character>();

    protected override void OnStart() => character?.loadCharacter();

    public void setHair(int index) => Set(c => c.hairStyle = index);

    public void setNose(int index) => Set(c => c.nose = index);

    public void setEyes(int index) => Set(c => c.eyeShape = index);

    public void setHairColour(int index) => Set(c => c.hairColour = index);

    public void setSkinColour(int index) => Set(c => c.skinColour = index);

    public void setEyeColour(int index) => Set(c => c.iris = index);

    public void setHead(int index) => Set(c => c.headShape = index);

    public void setHeadAccessory(int index) => Set(c => c.headAccessory = index);

    public void setEyeAccessory(int index) => Set(c => c.eyeAccessory = index);

    public void setWristAccessory(int index) => Set(c => c.wristAccessory = index);

    public void setNeckAccessory(int index) => Set(c => c.neckAccessory = index);

    public void setHeadAccessoryColour(int index) => Set(c => c.headAccessoryColour = index);

    public void setEyeAccessoryColour(int index) => Set(c => c.eyeAccessoryColour = index);

    public void setWristAccessoryColour(int index) => Set(c => c.wristAccessoryColour = index);

    public void setNeckAccessoryColour(int index) => Set(c => c.neckAccessoryColour = index);

    public void setOutfit(int index) => Set(c => c.outfit = index);

    public void setOutfitColour(int index) => Set(c => c.outfitColour = index);

    public void setShoes(int index) => Set(c => c.shoes = index);

    public void setTool(int index) => Set(c => c.tool = index);

    public void setToolColour(int index) => Set(c => c.toolColour = index);

    /// <summary>Applies the character's choices; wrist, neck and tool are not part of the stored look.</summary>
    public void setCharacter()
    {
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

    private void Set(Action<Character> store)
    {
        if (character is not null) store(character);
    }
}
