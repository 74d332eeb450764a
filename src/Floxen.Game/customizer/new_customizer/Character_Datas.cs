using Floxen.Engine;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>
/// One character's look as stored and shared: the skin colour, then per piece its category, sprite name and tint,
/// at the same index. Written as JSON by <see cref="Floxen.Engine.Storage.JsonRecord"/>; members keep this order.
/// </summary>
public sealed class Character_Datas
{
    public Color Skin;
    public List<int> order = [];
    public List<string> character_data = [];
    public List<Color> Colors = [];

    /// <summary>A record read from text may lack members or hold nulls; those become empty, as a reader must treat them.</summary>
    public Character_Datas Tidy()
    {
        order ??= [];
        character_data ??= [];
        Colors ??= [];
        for (var i = 0; i < character_data.Count; i++) character_data[i] ??= "";
        return this;
    }
}
