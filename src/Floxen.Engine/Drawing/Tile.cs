namespace Floxen.Engine.Drawing;

/// <summary>What a tile map holds on one cell.</summary>
public sealed record Tile(Sprite? Sprite, Color Tint)
{
    public Tile(Sprite? sprite) : this(sprite, Color.White) { }
}
