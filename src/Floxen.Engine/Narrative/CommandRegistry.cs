namespace Floxen.Engine.Narrative;

/// <summary>
/// The commands a flowchart file may use, by name: the runner's own (Say, Wait, Set, If, Call, Stop, Show, Hide,
/// Choice) and whatever a game adds. Names are matched exactly.
/// </summary>
public sealed class CommandRegistry
{
    private readonly Dictionary<string, Func<CommandFields, FlowCommand>> _makers = new(StringComparer.Ordinal);

    /// <summary>A registry holding the runner's own commands.</summary>
    public CommandRegistry()
    {
        Add("Say", f => new SayCommand(f));
        Add("Wait", f => new WaitCommand(f.Float("seconds")));
        Add("Set", f => new SetVariableCommand(f));
        Add("If", f => new IfCommand(f));
        Add("Call", f => new CallCommand(f.String("block"), f.Bool("wait", true)));
        Add("Stop", _ => new StopCommand());
        Add("Show", f => new SetActiveCommand(f.String("object"), true));
        Add("Hide", f => new SetActiveCommand(f.String("object"), false));
        Add("Choice", f => new ChoiceCommand(f));
    }

    public IEnumerable<string> Names => _makers.Keys;

    public bool Has(string name) => _makers.ContainsKey(name);

    /// <summary>Adds a command, or replaces one of the same name.</summary>
    public CommandRegistry Add(string name, Func<CommandFields, FlowCommand> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        _makers[name] = make;
        return this;
    }

    internal FlowCommand Make(string name, CommandFields fields)
    {
        if (!_makers.TryGetValue(name, out var make)) throw new FlowchartException($"unknown command '{name}'");
        return make(fields);
    }
}
