using System.Numerics;
using System.Runtime.CompilerServices;
using Floxen.Engine.Assets;
using Floxen.Engine.Audio;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Engine.Physics;
using Floxen.Engine.Storage;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Engine;

/// <summary>
/// The engine: owns the scenes, clocks and services, and runs one frame per <see cref="Step"/>.
/// Frame order: input, UI events, starts, fixed steps (with physics), frame steps, routines, tweens,
/// late steps, audio, deferred destroys, a pending scene load.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly StepList _updates = new(StepKinds.Update);
    private readonly StepList _fixed = new(StepKinds.Fixed);
    private readonly StepList _late = new(StepKinds.Late);
    private readonly List<Component> _pendingStart = [];
    private readonly SceneSearch _search;
    private readonly DestroyQueue _destroys;
    private readonly List<GameObject> _building = [];
    private int _buildDepth;

    public EngineHost(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log();
        DataDirectory = options.DataDirectory ?? DefaultDataDirectory();
        Random = new RandomSource(options.Seed);
        Time = new GameTime();
        Scenes = new SceneManager(this);
        _search = new SceneSearch(Scenes);
        _destroys = new DestroyQueue(this);
        Routines = new RoutineRunner(this);
        Templates = new TemplateRegistry(this);
        Tweens = new TweenRunner(this);
        Assets = new AssetStore(Log);
        Rendering = new RenderQueue();
        Input = new InputState(options.InputSource ?? new ScriptedInput(), Log);
        UI = new EventSystem(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this, options.AudioOutput);
        Preferences = new Preferences(Path.Combine(DataDirectory, Preferences.FileName), Log, SaveTrouble);
        AmbientHost.Made(this);
    }

    /// <summary>The host running on this thread, else the one made last in this flow; null where no host was made.</summary>
    public static EngineHost? Current => AmbientHost.Current;

    /// <summary>Makes this the current host until the scope ends (nested scopes restore the outer one).</summary>
    public HostScope Enter() => AmbientHost.Enter(this);

    /// <summary>The managers and notification hubs that belong to this host alone.</summary>
    public HostServices Services { get; } = new();

    public Log Log { get; }

    /// <summary>Where saves, preferences and the log live.</summary>
    public string DataDirectory { get; }

    public RandomSource Random { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public TemplateRegistry Templates { get; }

    public TweenRunner Tweens { get; }

    public AssetStore Assets { get; }

    /// <summary>Live renderers and cameras, and the draw list the window backend draws each frame.</summary>
    public RenderQueue Rendering { get; }

    public InputState Input { get; }

    public EventSystem UI { get; }

    public PhysicsWorld Physics { get; }

    public AudioSystem Audio { get; }

    public Preferences Preferences { get; }

    /// <summary>Files of this host that could not be written, for the note that tells the player.</summary>
    public SaveTrouble SaveTrouble { get; } = new();

    /// <summary>True while <see cref="Step"/> runs; destroys and scene loads then wait for the frame's end.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The user's application data folder for the game.</summary>
    public static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Floxen");

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Step(float realDelta)
    {
        using var scope = Enter();
        InFrame = true;
        Preferences.BeginBatch();
        try
        {
            Time.BeginFrame(realDelta);
            Input.BeginFrame();
            UI.Process();
            FlushStarts();
            while (Time.TryTakeFixedStep())
            {
                Time.InFixedStep = true;
                _fixed.Run(Log);
                Physics.Step(Time.FixedDeltaTime);
                Time.InFixedStep = false;
                FlushStarts();
            }
            // Frames without a fixed step (a paused game) would otherwise never close the gaps left by leavers.
            _fixed.Compact();
            FlushStarts();
            _updates.Run(Log);
            Routines.Step();
            Tweens.Step();
            _late.Run(Log);
            Audio.Step(Time.UnscaledDeltaTime);
            FlushDestroyed();
        }
        finally
        {
            Time.InFixedStep = false;
            InFrame = false;
            Preferences.EndBatch();
        }
        Scenes.PerformPending();
    }

    /// <summary>Creates an object in the active scene (or under a parent); active at once unless a build is under way.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null) => CreateObject(name, parent, null);

    public GameObject CreateObject(string name, Vector3 position, GameObject? parent = null)
    {
        var go = CreateObject(name, parent, null);
        go.Transform.Position = position;
        return go;
    }

    internal GameObject CreateObject(string name, GameObject? parent, Scene? scene)
    {
        var go = new GameObject(this, name);
        if (_buildDepth > 0)
        {
            go.Suspended = true;
            _building.Add(go);
        }
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        else (scene ?? Scenes.ActiveScene).AddRoot(go);
        go.UpdateActiveInHierarchy();
        return go;
    }

    /// <summary>Destroys an object and its children at the end of the frame (at once outside a frame).</summary>
    public void Destroy(GameObject? go) => _destroys.Destroy(go);

    public void Destroy(Component? c) => _destroys.Destroy(c);

    public void DestroyImmediate(GameObject go) => _destroys.DestroyImmediate(go);

    // --- finding objects in the loaded scenes ---

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public GameObject? Find(string name) => _search.Find(name);

    public GameObject? FindWithTag(string tag) => _search.FindWithTag(tag);

    public List<GameObject> FindAllWithTag(string tag) => _search.FindAllWithTag(tag);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => _search.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => _search.FindObjectsOfType<T>(includeInactive);

    public void Dispose()
    {
        using (Enter())
        {
            Preferences.Save();
            Audio.Dispose();
        }
        Log.Dispose();
        AmbientHost.Forget(this);
    }

    // --- internals used by objects, components and scenes ---

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Objects become live in creation order, parents before the children made after them.
        for (var i = 0; i < _building.Count; i++)
        {
            var go = _building[i];
            go.Suspended = false;
            go.UpdateActiveInHierarchy();
        }
        _building.Clear();
    }

    internal void ComponentEnabled(Component c)
    {
        if (!c.IsStarted)
        {
            if (!c.PendingStart)
            {
                c.PendingStart = true;
                _pendingStart.Add(c);
            }
            return;
        }
        Join(c);
    }

    internal void ComponentDisabled(Component c)
    {
        _updates.Remove(c);
        _fixed.Remove(c);
        _late.Remove(c);
    }

    internal void FlushDestroyed() => _destroys.Flush();

    private void FlushStarts()
    {
        // Starts may enable more components; those join this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.PendingStart = false;
            if (!c.IsLive || c.IsStarted) continue;
            c.RunStart();
            if (c.IsLive) Join(c);
        }
        _pendingStart.Clear();
    }

    private void Join(Component c)
    {
        var steps = c.Steps;
        if ((steps & StepKinds.Update) != 0) _updates.Add(c);
        if ((steps & StepKinds.Fixed) != 0) _fixed.Add(c);
        if ((steps & StepKinds.Late) != 0) _late.Add(c);
    }
}
