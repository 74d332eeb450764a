using System.Collections;
using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.StoryAudio;

/// <summary>
/// Starts a scene's music when the scene starts, making the audio players on first use. A tune that is not made yet
/// is made on the thread pool and starts when ready, so a scene's first frames never wait for its music.
/// </summary>
public sealed class SceneAudioInit : Component
{
    public BackgroundMusic music;

    private Task? _making;

    protected override void OnStart()
    {
        // Any scene with music has the effects and named sounds ready as well.
        AudioManager.GetInstance(Host);
        SoundFXManager.GetInstance(Host);
        var name = SoundClips.NameOf(music);
        // A new music player starts the menu tune at once, so that one must be ready too.
        var first = MusicManager.For(Host) is null ? MusicManager.FirstTrack : name;
        var assets = Host.Assets;
        if (assets.IsClipReady(name) && assets.IsClipReady(first))
        {
            Begin();
            return;
        }
        _making = Task.Run(() =>
        {
            assets.GetClip(first);
            assets.GetClip(name);
        });
        StartRoutine(BeginWhenMade());
    }

    private IEnumerator BeginWhenMade()
    {
        while (_making is { IsCompleted: false }) yield return null;
        _making = null;
        Begin();
    }

    private void Begin()
    {
        var player = MusicManager.GetInstance(Host);
        // Menus that share a tune keep it going rather than starting it over at every screen.
        if (IsAlreadyPlaying(player, SoundClips.NameOf(music))) return;
        player.Play(music);
    }

    private static bool IsAlreadyPlaying(MusicManager player, string name)
    {
        var track = player.ActiveTrack is 0 or 1 ? player.CurrentTracks[player.ActiveTrack] : null;
        return track is not null && track.name == name && player.ActiveSource is { IsPlaying: true };
    }
}
