/*
 * Mirrors the game's CharacterData for BinaryFormatter, which writes field names into the file, so
 * even outift must keep its spelling.
 */
namespace Floxen.Game.Tests.Shell.Reference;

[Serializable]
public class RefCharacterData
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
    public int outift;
    public int outfitColour;
    public int shoes;
}
