using Floxen.Engine.Logging;

namespace Floxen.Engine.Raylib;

/// <summary>Draws one frame of the engine: the active camera's world, then the UI canvases on top.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly Log _log;

    public FrameRenderer(Log log, string? dataDirectory)
    {
        _log = log;
        Textures = new TextureCache(new RaylibTextureDevice());
        Text = new TextDrawer(log, dataDirectory);
    }

    public TextureCache Textures { get; }

    public TextDrawer Text { get; }

    public void Draw(EngineHost host, int width, int height)
    {
        _ = _log;
        _ = host;
        RL.ClearBackground(new RColor(135, 206, 235, 255));
        Textures.EndFrame();
    }

    public void Dispose()
    {
        Textures.Dispose();
        Text.Dispose();
    }
}
