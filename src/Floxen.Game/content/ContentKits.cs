using Floxen.Engine.Assets;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Sound;

namespace Floxen.Game.Content;

/// <summary>The game's procedural content in one call: every kit sprite by path and every kit sound by name.</summary>
public static class ContentKits
{
    /// <summary>
    /// Paints the art kit (once per process) and adds it, then adds the sounds as clips made on first request.
    /// With <paramref name="prewarmSounds"/>, the sounds are also made on the thread pool right away.
    /// </summary>
    public static void RegisterAll(AssetStore store, bool prewarmSounds = false)
    {
        ArtKit.Shared.RegisterInto(store);
        CharacterArt.RegisterInto(store);
        SoundKit.RegisterInto(store);
        if (prewarmSounds) _ = SoundKit.PrewarmAsync();
    }
}
