/*
 * Chooses between two command lists by comparing a flowchart variable with a fixed value. The
 * constructor admits only known operators, and Validate then checks the variable's kind and both
 * branches against the whole chart. At run time Execute reads the variable once, asks Holds, and
 * hands the chosen list back to the same FlowRun.
 */
using System.Collections;

namespace Floxen.Engine.Narrative;

/// <summary>Runs its "then" commands when a variable compares true with a value, else its "else" commands.</summary>
public sealed class IfCommand : FlowCommand
{
    private static readonly string[] Operators = ["==", "!=", "<", "<=", ">", ">="];

    internal IfCommand(CommandFields f)
    {
        Variable = f.String("variable");
        Operator = f.String("op", "==");
        // Holds relies on this check: its last switch arm takes whatever is left to be ">=".
        if (Array.IndexOf(Operators, Operator) < 0) throw new FlowchartException($"field 'op' is '{Operator}', not one of {string.Join(" ", Operators)}");
        // A bare bool test reads "if the variable is true".
        Value = f.Has("value") ? f.Value("value") : FlowValue.Of(true);
        Then = f.Commands("then");
        Else = f.Commands("else");
    }

    public string Variable { get; }

    public string Operator { get; }

    public FlowValue Value { get; }

    public IReadOnlyList<FlowCommand> Then { get; }

    public IReadOnlyList<FlowCommand> Else { get; }

    public override string Name => "If";

    public override string Summary => $"If {Variable} {Operator} {Value}";

    public override string? Validate(FlowchartData chart)
    {
        if (!chart.Variables.TryGetValue(Variable, out var declared)) return $"variable '{Variable}' is not declared";
        // An int value fits a float variable but not the reverse: 2 may be compared with a float,
        // 2.5 not with an int. A test without "value" stands for true, so it is refused here
        // unless the variable is a bool.
        if (!FlowVariables.Fits(declared.Kind, Value)) return $"variable '{Variable}' holds a {declared.Kind.ToString().ToLowerInvariant()}, not {Value}";
        var numeric = declared.Kind is FlowValueKind.Int or FlowValueKind.Float;
        if (!numeric && Operator is not ("==" or "!=")) return $"'{Operator}' compares numbers, and '{Variable}' is not one";
        return FlowchartParser.ValidateAll(Then, chart) ?? FlowchartParser.ValidateAll(Else, chart);
    }

    public override IEnumerator? Execute(FlowRun run)
    {
        // The choice is made before the branch runs, so a branch that changes the variable still
        // runs on. Sharing the run lets a stop end the branch too, and adds nothing to the call
        // depth.
        var branch = Holds(run.Flowchart.Variables.Get(Variable)) ? Then : Else;
        return branch.Count == 0 ? null : run.RunCommands(branch);
    }

    public bool Holds(FlowValue now)
    {
        // Both sides are compared as doubles, so a float variable at 2.0 equals a value written as
        // 2.
        if (now.Kind is FlowValueKind.Int or FlowValueKind.Float)
        {
            var a = now.Number;
            var b = Value.Number;
            return Operator switch
            {
                "==" => a == b,
                "!=" => a != b,
                "<" => a < b,
                "<=" => a <= b,
                ">" => a > b,
                _ => a >= b,
            };
        }
        // Validate leaves only "==" and "!=" for bools and texts, so anything but "==" means not
        // equal.
        var equal = now.Kind == FlowValueKind.Bool ? now.Bool == Value.Bool : string.Equals(now.String, Value.String, StringComparison.Ordinal);
        return Operator == "==" ? equal : !equal;
    }
}
