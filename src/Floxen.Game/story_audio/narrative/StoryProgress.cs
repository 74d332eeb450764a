using Floxen.Engine;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Each host's progress door for the story; a host without one has nothing to save and no hub explained.</summary>
public static class StoryProgress
{
    public static IStoryProgress? Of(EngineHost host) => host.Services.Get<IStoryProgress>();

    public static void Plug(EngineHost host, IStoryProgress progress) => host.Services.Set(progress);
}
