/*
 * Turns sprite sheets into mipmapped GPU textures, refreshes them in place and frees them. Uploads
 * and updates convert through one shared scratch buffer, so they must not overlap.
 */
using Floxen.Engine.Drawing;
using Raylib_cs;

namespace Floxen.Engine.Raylib;

/// <summary>Uploads sprite pixels to the GPU with mipmaps and trilinear filtering, so scaled art stays smooth.</summary>
public sealed unsafe class RaylibTextureDevice : ITextureDevice
{
    private byte[] _scratch = [];

    public RTexture Upload(Sprite sheet)
    {
        var bytes = Convert(sheet);
        RTexture texture;
        fixed (byte* p = bytes)
        {
            var image = new RImage
            {
                Data = p,
                Width = sheet.Width,
                Height = sheet.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }
        // Runs before the filter is set, since raylib applies trilinear filtering only to a
        // texture that already has mipmaps.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Update(RTexture texture, Sprite sheet)
    {
        // The update covers the whole texture, so a sheet of another size is skipped and the old
        // pixels stay.
        if (texture.Width != sheet.Width || texture.Height != sheet.Height) return;
        var bytes = Convert(sheet);
        fixed (byte* p = bytes) RL.UpdateTexture(texture, p);
        // The update rewrites only the base level; without this, shrunken drawing would show the
        // old image.
        RL.GenTextureMipmaps(ref texture);
    }

    public void Unload(RTexture texture) => RL.UnloadTexture(texture);

    private byte[] Convert(Sprite sheet)
    {
        var n = sheet.Width * sheet.Height * 4;
        // Only grows: after a 64x64 sheet (16384 bytes), a 16x16 one fills the first 1024 and
        // leaves stale bytes behind them.
        if (_scratch.Length < n) _scratch = new byte[n];
        PixelConverter.ToRgba8(sheet.Pixels, sheet.Width, sheet.Height, _scratch);
        return _scratch;
    }
}
