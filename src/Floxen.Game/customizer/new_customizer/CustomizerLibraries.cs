using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>The sprite library the sprite-library character's pieces share on one host.</summary>
public sealed class CustomizerLibraries
{
    public SpriteLibrary Library { get; } = new("NewArt");

    public static CustomizerLibraries Of(EngineHost host) => host.Services.GetOrAdd<CustomizerLibraries>();
}
