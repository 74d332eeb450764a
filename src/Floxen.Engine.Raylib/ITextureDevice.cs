using Floxen.Engine.Drawing;

namespace Floxen.Engine.Raylib;

/// <summary>Where the texture cache puts pixels: the GPU in the window, a fake in tests.</summary>
public interface ITextureDevice
{
    RTexture Upload(Sprite sheet);

    /// <summary>Replaces the pixels of a texture of the same size.</summary>
    void Update(RTexture texture, Sprite sheet);

    void Unload(RTexture texture);
}
