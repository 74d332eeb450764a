using Floxen.Engine.Drawing;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Draws the main camera's view: the engine collects and sorts the quads, this draws them in that order.
/// Consecutive quads on one texture stay in one raylib batch; <see cref="BatchCount"/> tells how many there were.
/// </summary>
public sealed class WorldRenderer(TextureCache textures)
{
    public static readonly Color NoCameraBackground = Color.FromHex("#8FD3F4");

    /// <summary>Quads drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Texture changes in the last frame; sprites of one sheet add none between them.</summary>
    public int BatchCount { get; private set; }

    /// <summary>Clears to the camera's background and draws its world; false when no camera is live.</summary>
    public bool Draw(EngineHost host, int screenHeight)
    {
        var queue = host.Rendering;
        var items = queue.Collect();
        var camera = queue.Camera;
        DrawnCount = 0;
        BatchCount = 0;
        if (camera is null)
        {
            RL.ClearBackground(QuadMath.ToRaylib(NoCameraBackground));
            return false;
        }
        RL.ClearBackground(QuadMath.ToRaylib(camera.BackgroundColor));
        uint lastTexture = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var texture = textures.Get(item.Sprite, out var sheetSource);
            if (texture.Id != lastTexture)
            {
                BatchCount++;
                lastTexture = texture.Id;
            }
            QuadMath.ToScreen(in item, camera, screenHeight, sheetSource, out var source, out var dest, out var origin, out var rotation);
            RL.DrawTexturePro(texture, source, dest, origin, rotation, QuadMath.ToRaylib(item.Tint));
            DrawnCount++;
        }
        return true;
    }
}
