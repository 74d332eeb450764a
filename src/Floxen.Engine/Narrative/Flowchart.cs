namespace Floxen.Engine.Narrative;

/// <summary>
/// Runs the named blocks of one flowchart in its scene, each as a routine of this component, and holds the variables.
/// Asking for a block that does not exist logs one line and does nothing; asking for one that is already running
/// leaves it running.
/// </summary>
public class Flowchart : Component
{
    private readonly Dictionary<string, FlowRun> _running = new(StringComparer.Ordinal);
    private readonly List<FlowRun> _stopping = [];
    private FlowchartData _data = FlowchartData.Empty("(none)");
    private FlowVariables? _variables;

    public FlowchartData Data
    {
        get => _data;
        set
        {
            StopAllBlocks();
            _data = value ?? FlowchartData.Empty("(none)");
            Variables.Reset(_data.Variables);
        }
    }

    public FlowVariables Variables => _variables ??= new FlowVariables(() => IsCreated ? Log : null);

    /// <summary>Where Say and Choice show their words; the first stage found in the scene when none is set.</summary>
    public IFlowchartStage? Stage
    {
        get => _stage is Component { IsDestroyed: true } ? null : _stage ??= Host.FindObjectOfType<IFlowchartStage>();
        set => _stage = value;
    }

    private IFlowchartStage? _stage;

    /// <summary>Heard with each block's name as it starts, for whoever follows the story.</summary>
    public event Action<string>? BlockStarted;

    public bool HasBlock(string name) => _data.Block(name) is not null;

    public bool IsExecuting(string name) => name is not null && _running.ContainsKey(name);

    public bool IsAnyExecuting => _running.Count > 0;

    /// <summary>Starts the block; it runs up to its first wait before this returns.</summary>
    public bool ExecuteBlock(string name)
    {
        var block = _data.Block(name);
        if (block is null)
        {
            Log.Warning($"Flowchart {_data.FileName}: no block '{name}'");
            return false;
        }
        if (_running.TryGetValue(name, out var old))
        {
            // A routine ended from outside (its object switched off) leaves its run behind; that one may start anew.
            if (old.Routine is not { IsDone: true }) return false;
            _running.Remove(name);
        }
        var run = new FlowRun(this, block);
        _running[name] = run;
        BlockStarted?.Invoke(name);
        var routine = StartRoutine(Body(run));
        if (!run.IsStopped && !routine.IsDone) run.Routine = routine;
        return true;
    }

    public void StopBlock(string name)
    {
        if (name is not null && _running.TryGetValue(name, out var run)) run.Stop();
    }

    public void StopAllBlocks()
    {
        _stopping.Clear();
        foreach (var run in _running.Values) _stopping.Add(run);
        foreach (var run in _stopping) run.Stop();
        _stopping.Clear();
    }

    /// <summary>Runs the blocks whose handlers wait for this message.</summary>
    public void SendFlowchartMessage(string message) => Raise(FlowEventKind.Message, message);

    /// <summary>Runs the blocks whose handlers wait for a click on the button of this name.</summary>
    public void ButtonClicked(string buttonName) => Raise(FlowEventKind.ButtonClicked, buttonName);

    public void Raise(FlowEventKind kind, string key)
    {
        var handlers = _data.Handlers;
        for (var i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (h.Kind == kind && (kind == FlowEventKind.GameStarted || string.Equals(h.Key, key, StringComparison.Ordinal))) ExecuteBlock(h.Block);
        }
    }

    /// <summary>A scene object by name, hidden ones included.</summary>
    public GameObject? FindObject(string name)
    {
        if (Host.Find(name) is { } live) return live;
        return FindIn(Host.Scenes.ActiveScene, name) ?? FindIn(Host.Scenes.Persistent, name);
    }

    protected override void OnStart() => Raise(FlowEventKind.GameStarted, "");

    protected override void OnDestroy() => StopAllBlocks();

    internal void Ended(FlowRun run)
    {
        if (_running.TryGetValue(run.Block.Name, out var now) && now == run) _running.Remove(run.Block.Name);
    }

    private static IEnumerator<object?> Body(FlowRun run)
    {
        var body = run.RunCommands(run.Block.Commands);
        while (body.MoveNext()) yield return body.Current;
        run.Stop();
    }

    private static GameObject? FindIn(Scene? scene, string name)
    {
        if (scene is null) return null;
        for (var i = 0; i < scene.RootCount; i++)
        {
            if (FindUnder(scene.GetRoot(i).Transform, name) is { } go) return go;
        }
        return null;
    }

    private static GameObject? FindUnder(Transform t, string name)
    {
        if (t.GameObject.Name == name && !t.GameObject.IsDestroying) return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindUnder(t.GetChild(i), name) is { } go) return go;
        }
        return null;
    }
}
