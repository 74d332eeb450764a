/*
 * Builds one texture cache that the world and UI renderers share, runs both in turn for each
 * frame, and disposes the cache and the fonts.
 */
using Floxen.Engine.Logging;

namespace Floxen.Engine.Raylib;

/// <summary>Draws one frame of the engine: the active camera's world, then the UI canvases on top.</summary>
public sealed class FrameRenderer : IDisposable
{
    public FrameRenderer(Log log, string? dataDirectory)
    {
        // The cache and fonts must exist before the renderers that take them.
        Textures = new TextureCache(new RaylibTextureDevice());
        Fonts = new FontSet(log, dataDirectory);
        World = new WorldRenderer(Textures);
        Ui = new UiRenderer(Textures, Fonts);
    }

    public TextureCache Textures { get; }

    public FontSet Fonts { get; }

    public WorldRenderer World { get; }

    public UiRenderer Ui { get; }

    public void Draw(EngineHost host, int width, int height)
    {
        host.Rendering.SetScreenSize(width, height);
        World.Draw(host, height);
        Ui.Draw(host, height);
        // Closes the cache's frame only after both renderers have used it.
        Textures.EndFrame();
    }

    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
    }
}
