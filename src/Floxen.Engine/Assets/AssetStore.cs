using Floxen.Engine.Logging;

namespace Floxen.Engine.Assets;

/// <summary>Sprites, audio clips and other assets by resource path.</summary>
public sealed class AssetStore(Log log)
{
    public Log Log { get; } = log;
}
