/*
 * Steps two games in one process and checks that a full round on one leaves no trace on the other.
 * Both hosts are built alike with the same seed, counters are hooked to each host's own
 * notifications, and a scripted round is then added to the busy one alone. The busy game must show
 * events, score, spending and sound, the idle one none of the round's effects. A third game then
 * plays the same round alone and must end with the same score and budget.
 */
using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Game.Flight;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Scenes.Demo;
using Floxen.Game.Simulation;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.Scenes;

/// <summary>Two games in one process, stepped frame by frame side by side, as a room test runs its clients.</summary>
public sealed class TwoHostTests
{
    [Fact]
    public void A_round_played_on_one_host_builds_scores_breaks_and_sounds_there_alone()
    {
        using var busy = new Game();
        using var idle = new Game();
        // These are taken after both games have loaded and run two frames, so that sounds and
        // objects from starting up are not put down to the round.
        var idleBudget = idle.Round.budget;
        var idleObjects = idle.Tiles.ActiveTileObjects.Count;
        var idlePlays = idle.Sound.Plays;
        var busyPlays = busy.Sound.Plays;

        // One count per kind of event: 0 build, 1 change of state, 2 water processed, 3 start of
        // chaos, 4 broken machine shown. Each handler writes to the array of the host it was
        // hooked to, so an event that strays to the other host shows up as a count above zero
        // there.
        var counts = new Dictionary<EngineHost, int[]> { [busy.Host] = new int[5], [idle.Host] = new int[5] };
        foreach (var game in new[] { busy, idle })
        {
            var c = counts[game.Host];
            TileObject.Notifications.Of(game.Host).onBuild += _ => c[0]++;
            RoundNotifications.Of(game.Host).onChangeState += _ => c[1]++;
            SimulationManager.Notifications.Of(game.Host).WaterProcesssed += _ => c[2]++;
            ChaosManager.Notifications.Of(game.Host).onStartChaos += () => c[3]++;
            Broken_Machine.Notifications.Of(game.Host).onShown += _ => c[4]++;
        }

        var round = busy.Host.CreateObject("Scripted Round").AddComponent<ScriptedRound>();
        // At most 24000 steps, 400 seconds of game time. Both hosts get the same number of steps,
        // so the idle one has had as much time to go wrong.
        for (var i = 0; i < 60 * 400 && !round.Done; i++)
        {
            busy.Host.Step(1f / 60f);
            idle.Host.Step(1f / 60f);
        }

        Assert.True(round.Done);
        var summary = busy.Host.FindObjectOfType<Mission_Summary>()!;
        Assert.True(summary.Finished);
        Assert.True(summary.RoundScore > 0);
        // The idle game's starting budget serves as the measure, since both games loaded the same
        // level with the same seed.
        Assert.True(busy.Round.budget < idleBudget);
        Assert.All(counts[busy.Host], n => Assert.True(n > 0, "every kind of event happened on the playing host"));
        Assert.True(busy.Sound.Plays > busyPlays);

        Assert.All(counts[idle.Host], n => Assert.Equal(0, n));
        Assert.Equal(idleBudget, idle.Round.budget);
        Assert.Equal(0, idle.Round.score);
        Assert.Equal(GameState.INTERACT, idle.Round.GameState);
        Assert.Equal(idleObjects, idle.Tiles.ActiveTileObjects.Count);
        Assert.Null(idle.Host.FindObjectOfType<Mission_Summary>());
        Assert.DoesNotContain(idle.Tiles.ActiveTileObjects, t => t is UnitProcess { broken: true });
        // The idle level starts its own building tune once the sound kit is made, and its tutorial's voice; nothing else.
        Assert.All(idle.Sound.Played.Skip(idlePlays), clip => Assert.True(SoundClips.MusicNames.Contains(clip) || clip.StartsWith("voice:", StringComparison.Ordinal), clip));
        Assert.Contains(busy.Sound.Played.Skip(busyPlays), clip => !SoundClips.MusicNames.Contains(clip));
        // A warning or error on the idle host fails the test even if its state looks untouched.
        Assert.DoesNotContain(idle.Host.Log.Captured, l => l.Level != LogLevel.Info);

        // Side by side or alone, the same seed plays the same round.
        using var alone = new Game();
        var again = alone.Host.CreateObject("Scripted Round").AddComponent<ScriptedRound>();
        for (var i = 0; i < 60 * 400 && !again.Done; i++) alone.Host.Step(1f / 60f);
        Assert.Equal(summary.RoundScore, alone.Host.FindObjectOfType<Mission_Summary>()!.RoundScore);
        Assert.Equal(busy.Round.budget, alone.Round.budget);
    }

    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Each game has its own data folder, so that nothing one of them saves can be read by
        /// another.
        /// </summary>
        private readonly string _dir = Directory.CreateTempSubdirectory("floxen-two-").FullName;

        public Game()
        {
            var input = new ScriptedInput(1280, 720);
            // Sound can be handed over here because property initializers run before the
            // constructor's body.
            Host = new EngineHost(new EngineOptions
            {
                DataDirectory = _dir,
                Log = new Log { WriteToConsole = false, Capture = true },
                InputSource = input,
                AudioOutput = Sound,
                Seed = 5,
            });
            Host.Rendering.SetScreenSize(input.ScreenWidth, input.ScreenHeight);
            GameScenes.RegisterAll(Host);
            Assert.True(Host.Scenes.LoadScene(Floxen1Scene.Name));
            Host.Step(1f / 60f);
            Host.Step(1f / 60f);
        }

        public EngineHost Host { get; }

        public CountingOutput Sound { get; } = new();

        public TileManager Tiles => TileManager.Peek(Host)!;

        public GameManager_Floxen Round => GameManager_Floxen.For(Host)!;

        public void Dispose()
        {
            // The host goes first, so that it is done with the folder before it is deleted; a
            // folder that cannot be removed does not fail the test.
            Host.Dispose();
            try { Directory.Delete(_dir, true); }
            catch (IOException) { }
        }
    }

    /// <summary>A silent output that counts what it is asked to play.</summary>
    private sealed class CountingOutput : IAudioOutput
    {
        /// <summary>
        /// Clip names by voice: the voice number is the place in this list plus one. The first clip
        /// gets voice 1, and Play(1) reads entry 0. DestroyVoice removes nothing, because that
        /// would shift the numbers of later voices.
        /// </summary>
        private readonly List<string> _clips = [];

        public int Plays => Played.Count;

        /// <summary>The clip of every play, in order.</summary>
        public List<string> Played { get; } = [];

        public bool IsAvailable => true;

        public int CreateVoice(AudioClip clip)
        {
            _clips.Add(clip.Name);
            return _clips.Count;
        }

        public void DestroyVoice(int voice) { }

        /// <summary>
        /// A play is recorded each time, so a voice started twice counts twice; a number that
        /// CreateVoice never gave out throws.
        /// </summary>
        public void Play(int voice, float offsetSeconds, bool loop) => Played.Add(_clips[voice - 1]);

        public void Stop(int voice) { }

        public void Pause(int voice) { }

        public void Resume(int voice) { }

        public void SetVolume(int voice, float volume) { }

        public void SetPitch(int voice, float pitch) { }

        public void SetLoop(int voice, bool loop) { }

        public void Update(float unscaledDelta) { }

        public void Dispose() { }
    }
}
