namespace Floxen.Engine.Tweening;

/// <summary>Something with a colour that tweens can change: sprite renderers, images, texts.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
