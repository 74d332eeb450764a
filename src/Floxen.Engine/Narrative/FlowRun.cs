using System.Collections;

namespace Floxen.Engine.Narrative;

/// <summary>
/// One running block and the blocks it calls and waits for: the commands see the flowchart through it and may stop it.
/// </summary>
public sealed class FlowRun
{
    /// <summary>How deep blocks may call one another before the runner takes it for a loop without end.</summary>
    public const int MaxCallDepth = 32;

    private int _depth;

    internal FlowRun(Flowchart flowchart, FlowBlock block)
    {
        Flowchart = flowchart;
        Block = block;
    }

    public Flowchart Flowchart { get; }

    /// <summary>The block that was started.</summary>
    public FlowBlock Block { get; }

    public EngineHost Host => Flowchart.Host;

    public bool IsStopped { get; private set; }

    internal Routine? Routine { get; set; }

    public void Stop()
    {
        if (IsStopped) return;
        IsStopped = true;
        Routine?.Stop();
        Flowchart.Ended(this);
    }

    /// <summary>Runs the commands in order, waiting where one asks to; a command that fails is logged and passed.</summary>
    public IEnumerator RunCommands(IReadOnlyList<FlowCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (IsStopped) yield break;
            IEnumerator? wait = null;
            try
            {
                wait = commands[i].Execute(this);
            }
            catch (Exception e)
            {
                Flowchart.Log.Error($"Flowchart: '{commands[i].Summary}' in block '{Block.Name}' failed: {e.Message}");
            }
            if (IsStopped) yield break;
            if (wait is not null) yield return wait;
        }
    }

    /// <summary>The body of another block, run inside this one so that this one waits for it.</summary>
    public IEnumerator? CallBlock(string name)
    {
        var block = Flowchart.Data.Block(name);
        if (block is null)
        {
            Flowchart.Log.Warning($"Flowchart: no block '{name}' to call");
            return null;
        }
        if (_depth >= MaxCallDepth)
        {
            Flowchart.Log.Error($"Flowchart: block '{name}' calls too deep; '{Block.Name}' stops");
            Stop();
            return null;
        }
        return Nested(block);
    }

    private IEnumerator Nested(FlowBlock block)
    {
        _depth++;
        var body = RunCommands(block.Commands);
        while (body.MoveNext())
        {
            yield return body.Current;
        }
        _depth--;
    }
}
