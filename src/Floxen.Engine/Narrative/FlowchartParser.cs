/*
 * Turns the JSON text of a flowchart into FlowchartData in two passes. Parse first reads
 * variables, blocks and handlers into plain objects, with ReadCommands handing each command object
 * to the registry under its name. It then checks references, because a command may name a block
 * that is written further down. The first problem ends the reading with a FlowchartException,
 * whose message gains the command, block and file on its way out. TryParse takes the same path but
 * logs that exception and answers null.
 */
using System.Text.Json;

namespace Floxen.Engine.Narrative;

/// <summary>
/// Reads a flowchart file: "variables" (name to first value), "blocks" (name to a list of commands, each an object
/// with a "command" name and its fields) and "handlers" (an event, its button or message, and the block it starts).
/// A file that cannot be used is refused whole, with the file, the block and the reason.
/// </summary>
public static class FlowchartParser
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The flowchart, or a <see cref="FlowchartException"/> saying what is wrong and where.</summary>
    public static FlowchartData Parse(string json, string fileName, CommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        JsonDocument doc;
        try
        {
            // A null text becomes an empty one, which is not valid JSON, so it ends in the same
            // refusal as a broken file.
            doc = JsonDocument.Parse(json ?? "", Options);
        }
        catch (JsonException e)
        {
            throw new FlowchartException($"{fileName}: not readable JSON ({e.Message})");
        }
        // Elements can be read only until the document is disposed, so whatever the chart keeps
        // has to be copied out inside this block. A command that held on to a JsonElement would
        // fail with ObjectDisposedException when it ran.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FlowchartException($"{fileName}: the file should hold one object");
            var variables = ReadVariables(root, fileName);
            var blocks = ReadBlocks(root, fileName, registry);
            var handlers = ReadHandlers(root, fileName);
            var chart = new FlowchartData(fileName, variables, blocks, handlers);
            // Needs the finished chart, so that a command may refer to a variable or block
            // wherever it stands. A bad Set gives, for example, "story.json: block 'Intro':
            // command 2 (Set): variable 'gold' is not declared".
            foreach (var block in blocks.Values)
            {
                var problem = ValidateAll(block.Commands, chart);
                if (problem is not null) throw new FlowchartException($"{fileName}: block '{block.Name}': {problem}");
            }
            // Without this check a wrong block name would show up only as a warning from
            // ExecuteBlock when the event happens.
            foreach (var h in handlers)
            {
                if (chart.Block(h.Block) is null) throw new FlowchartException($"{fileName}: handler {h.Kind} '{h.Key}': block '{h.Block}' does not exist");
            }
            return chart;
        }
    }

    /// <summary>The flowchart, or null with the reason logged as an error.</summary>
    public static FlowchartData? TryParse(string json, string fileName, CommandRegistry registry, Logging.Log log)
    {
        // Turns only a FlowchartException into null; the ArgumentNullException for a null registry
        // still reaches the caller.
        try
        {
            return Parse(json, fileName, registry);
        }
        catch (FlowchartException e)
        {
            log.Error("Flowchart refused: " + e.Message);
            return null;
        }
    }

    /// <summary>The first reason any of the commands gives against the flowchart, or null.</summary>
    public static string? ValidateAll(IReadOnlyList<FlowCommand> commands, FlowchartData chart)
    {
        // Positions count from 1. IfCommand calls back into this method for its branches, so they
        // nest: "command 3 (If): command 1 (Set): ...".
        for (var i = 0; i < commands.Count; i++)
        {
            var problem = commands[i].Validate(chart);
            if (problem is not null) return $"command {i + 1} ({commands[i].Name}): {problem}";
        }
        return null;
    }

    /// <summary>A value as written: true or false, a whole number, a number with a point, or a text.</summary>
    public static FlowValue? ReadValue(JsonElement v)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.True: return FlowValue.Of(true);
            case JsonValueKind.False: return FlowValue.Of(false);
            case JsonValueKind.String: return FlowValue.Of(v.GetString()!);
            case JsonValueKind.Number:
                var raw = v.GetRawText();
                // The spelling decides the kind: 1 is an int, while 1.0 and 1e3 are floats
                // although they are whole. This matters because a variable keeps its first kind,
                // and an int variable refuses a float.
                var isFloat = raw.Contains('.') || raw.Contains('e') || raw.Contains('E');
                if (!isFloat && v.TryGetInt32(out var i)) return FlowValue.Of(i);
                // Whole numbers outside the int range also end here, so 3000000000 becomes a float
                // with a float's precision. 1e99 is beyond a float and answers null.
                return v.TryGetSingle(out var f) && float.IsFinite(f) ? FlowValue.Of(f) : null;
            default: return null;
        }
    }

    /// <summary>
    /// Makes the commands in file order, which is the order they run in. Its exceptions carry no
    /// file or block name; ReadBlocks puts those in front.
    /// </summary>
    internal static IReadOnlyList<FlowCommand> ReadCommands(JsonElement list, CommandRegistry registry, string blockName)
    {
        var commands = new List<FlowCommand>();
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            index++;
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object.
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("command", out var name) || name.ValueKind != JsonValueKind.String)
                throw new FlowchartException($"command {index}: should be an object with a \"command\" name");
            var commandName = name.GetString()!;
            // A maker's refusal gets its position and name here, as in "command 2 (Jump): unknown
            // command 'Jump'". A message that already starts with "command " passes unchanged and
            // keeps the position it was first given.
            try
            {
                commands.Add(registry.Make(commandName, new CommandFields(item, registry, blockName)));
            }
            catch (FlowchartException e) when (!e.Message.StartsWith("command ", StringComparison.Ordinal))
            {
                throw new FlowchartException($"command {index} ({commandName}): {e.Message}");
            }
        }
        return commands;
    }

    /// <summary>
    /// The section may be left out, which gives no variables. A name written twice keeps its last
    /// value, and names differ by case.
    /// </summary>
    private static Dictionary<string, FlowValue> ReadVariables(JsonElement root, string fileName)
    {
        var variables = new Dictionary<string, FlowValue>(StringComparer.Ordinal);
        if (!root.TryGetProperty("variables", out var list)) return variables;
        if (list.ValueKind != JsonValueKind.Object) throw new FlowchartException($"{fileName}: \"variables\" should be an object of names and values");
        foreach (var p in list.EnumerateObject())
        {
            variables[p.Name] = ReadValue(p.Value)
                ?? throw new FlowchartException($"{fileName}: variable '{p.Name}' should start as true, false, a number or a text");
        }
        return variables;
    }

    /// <summary>
    /// Unlike the other two sections this one is required, though it may be empty, and so may a
    /// block's list.
    /// </summary>
    private static Dictionary<string, FlowBlock> ReadBlocks(JsonElement root, string fileName, CommandRegistry registry)
    {
        if (!root.TryGetProperty("blocks", out var list) || list.ValueKind != JsonValueKind.Object)
            throw new FlowchartException($"{fileName}: \"blocks\" is missing or not an object of named blocks");
        var blocks = new Dictionary<string, FlowBlock>(StringComparer.Ordinal);
        foreach (var p in list.EnumerateObject())
        {
            if (p.Name.Length == 0) throw new FlowchartException($"{fileName}: a block has no name");
            // The enumeration hands out both entries of a repeated name, so without this check the
            // later block would silently replace the earlier one.
            if (blocks.ContainsKey(p.Name)) throw new FlowchartException($"{fileName}: block '{p.Name}' is written twice");
            if (p.Value.ValueKind != JsonValueKind.Array) throw new FlowchartException($"{fileName}: block '{p.Name}': should be a list of commands");
            try
            {
                blocks[p.Name] = new FlowBlock(p.Name, ReadCommands(p.Value, registry, p.Name));
            }
            catch (FlowchartException e)
            {
                throw new FlowchartException($"{fileName}: block '{p.Name}': {e.Message}");
            }
        }
        return blocks;
    }

    /// <summary>
    /// The section is optional. Only the shape of each handler is checked here; whether its block
    /// exists is left to Parse.
    /// </summary>
    private static List<FlowHandler> ReadHandlers(JsonElement root, string fileName)
    {
        var handlers = new List<FlowHandler>();
        if (!root.TryGetProperty("handlers", out var list)) return handlers;
        if (list.ValueKind != JsonValueKind.Array) throw new FlowchartException($"{fileName}: \"handlers\" should be a list");
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            index++;
            try
            {
                // No commands are read from a handler, so the default registry is enough here.
                var f = new CommandFields(item, new CommandRegistry(), "");
                if (item.ValueKind != JsonValueKind.Object) throw new FlowchartException("should be an object");
                var kind = f.Enum<FlowEventKind>("on");
                // GameStarted gets an empty key because Flowchart.Raise matches that event by its
                // kind alone.
                var key = kind switch
                {
                    FlowEventKind.ButtonClicked => f.String("button"),
                    FlowEventKind.Message => f.String("message"),
                    _ => "",
                };
                handlers.Add(new FlowHandler(kind, key, f.String("block")));
            }
            catch (FlowchartException e)
            {
                throw new FlowchartException($"{fileName}: handler {index}: {e.Message}");
            }
        }
        return handlers;
    }
}
