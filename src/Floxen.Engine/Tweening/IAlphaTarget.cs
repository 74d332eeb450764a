namespace Floxen.Engine.Tweening;

/// <summary>Something with an opacity that tweens can fade: sprite renderers, images, texts, canvas groups.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
