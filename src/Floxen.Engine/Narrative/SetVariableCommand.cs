/*
 * Writes a fixed value to a flowchart variable or adds it to the number already there. Validate
 * compares the kinds with the declared ones before anything runs, and Execute relies on that when
 * it does the sum.
 */
using System.Collections;

namespace Floxen.Engine.Narrative;

/// <summary>Sets a variable to a value, or adds to a number.</summary>
public sealed class SetVariableCommand : FlowCommand
{
    internal SetVariableCommand(CommandFields f)
    {
        Variable = f.String("variable");
        // When both fields are present, "add" wins and "value" is not read.
        if (f.Has("add"))
        {
            Add = true;
            Value = f.Value("add");
        }
        else
        {
            Value = f.Value("value");
        }
    }

    public string Variable { get; }

    public FlowValue Value { get; }

    /// <summary>True when the value is added to the number rather than replacing it.</summary>
    public bool Add { get; }

    public override string Name => "Set";

    public override string Summary => Add ? $"{Variable} += {Value}" : $"{Variable} = {Value}";

    public override string? Validate(FlowchartData chart)
    {
        if (!chart.Variables.TryGetValue(Variable, out var declared)) return $"variable '{Variable}' is not declared";
        if (Add && declared.Kind is not (FlowValueKind.Int or FlowValueKind.Float)) return $"variable '{Variable}' is not a number to add to";
        // This also holds for adding: 0.5 cannot be added to an int variable, while 1 can be added
        // to a float.
        if (!FlowVariables.Fits(declared.Kind, Value)) return $"variable '{Variable}' holds a {declared.Kind.ToString().ToLowerInvariant()}, not {Value}";
        return null;
    }

    public override IEnumerator? Execute(FlowRun run)
    {
        var vars = run.Flowchart.Variables;
        if (!Add)
        {
            vars.Set(Variable, Value);
            return null;
        }
        var now = vars.Get(Variable);
        // The sum is built in the variable's own kind, since Set refuses a float for an int
        // variable. An int at 10 with add -3 becomes 7, and a float at 1.5 with add 1 becomes 2.5.
        vars.Set(Variable, now.Kind == FlowValueKind.Int
            ? FlowValue.Of(now.Int + (int)Value.Number)
            : FlowValue.Of((float)(now.Number + Value.Number)));
        return null;
    }
}
