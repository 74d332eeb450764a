/*
 * Reads the game's C# sources as plain text and checks them against a ranked table of folders,
 * with no compiling or reflection. Both scanning tests take their files from GameSources and turn
 * a path into a folder with FolderOf. The layer test also maps each namespace found back to a
 * folder, then looks up both folders in Layers and compares ranks. The theory runs the same
 * lookups on fixed pairs. All of it needs the repository on disk, since the sources and folders
 * are found by climbing from the test output to the solution file.
 */
using System.Text.RegularExpressions;

namespace Floxen.Game.Tests;

/// <summary>
/// The game's folders stand in layers, each using only those below it, and every namespace follows its folder.
/// A new <c>using</c> that points up a layer fails here with the file and the namespace it reaches for.
/// </summary>
public sealed partial class LayerFenceTests
{
    // Lowest first. The widget kit is every screen's shared UI, so it stands low; the rest of the shell sits above the
    // activities it ties together, and the scenes compose everything.
    private static readonly (string Folder, int Rank)[] Layers =
    [
        ("platform", 0),
        ("content", 1),
        ("shell/widgets", 2),
        ("plant", 3),
        ("simulation", 4),
        ("plant/view", 5),
        ("simulation/views", 5),
        ("editing", 6),
        ("multiplayer", 7),
        ("flight", 7),
        ("hangar", 7),
        ("customizer", 7),
        ("story_audio", 7),
        ("shell", 8),
        ("scenes", 9),
    ];

    // Peers of one layer that may use each other, one way only.
    private static readonly (string From, string To)[] PeerUses = [("flight", "hangar")];

    [Fact]
    public void No_game_source_uses_a_namespace_of_a_layer_above_its_own()
    {
        var offenders = new List<string>();
        foreach (var (rel, text) in GameSources())
        {
            var own = LayerOf(FolderOf(rel));
            foreach (var ns in ReferencedNamespaces(text))
            {
                var target = LayerOf(FolderOfNamespace(ns));
                // LayerOf answers the layer's folder, not the exact one, so editing/cursor and
                // editing count as the same place and may use each other freely.
                if (target.Folder == own.Folder) continue;
                // Equal rank alone is not enough: flight may use hangar through PeerUses, but
                // hangar using flight is refused, and so is plant/view using simulation/views.
                var allowed = target.Rank < own.Rank
                    || (target.Rank == own.Rank && PeerUses.Contains((Top(own.Folder), Top(target.Folder))));
                if (!allowed) offenders.Add($"{rel} ({own.Folder}) uses {ns} ({target.Folder})");
            }
        }
        // A using line is usually found by both patterns in ReferencedNamespaces, so Distinct
        // keeps each offence to one line.
        Assert.True(offenders.Count == 0, string.Join("\n", offenders.Distinct()));
    }

    [Fact]
    public void Every_game_namespace_follows_its_folder()
    {
        var offenders = new List<string>();
        foreach (var (rel, text) in GameSources())
        {
            var declared = NamespaceLine().Match(text);
            var expected = NamespaceOfFolder(FolderOf(rel));
            // A file without a file-scoped namespace line fails too, with an empty name in its
            // message.
            if (!declared.Success || declared.Groups[1].Value != expected) offenders.Add($"{rel}: {declared.Groups[1].Value} should be {expected}");
        }
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    /// <summary>
    /// The namespaces resolve through the real folders, so renaming one can change a row: without
    /// plant/view on disk, Floxen.Game.Plant.View falls back to plant, rank 3, and simulation would
    /// be allowed to use it.
    /// </summary>
    [Theory]
    [InlineData("plant", "Floxen.Game.Simulation", false)]
    [InlineData("simulation", "Floxen.Game.Plant", true)]
    [InlineData("editing/cursor", "Floxen.Game.Shell.Widgets", true)]
    [InlineData("editing/cursor", "Floxen.Game.Shell", false)]
    [InlineData("plant/view", "Floxen.Game.Simulation", true)]
    [InlineData("simulation", "Floxen.Game.Plant.View", false)]
    [InlineData("flight", "Floxen.Game.Hangar", true)]
    [InlineData("hangar", "Floxen.Game.Flight", false)]
    [InlineData("content", "Floxen.Game.Platform", true)]
    public void The_fence_tells_a_use_down_from_a_use_up(string folder, string ns, bool allowed)
    {
        var own = LayerOf(folder);
        var target = LayerOf(FolderOfNamespace(ns));
        // Repeats the rule of the source scan, so a change to one must be made in the other.
        var ok = target.Folder == own.Folder || target.Rank < own.Rank
            || (target.Rank == own.Rank && PeerUses.Contains((Top(own.Folder), Top(target.Folder))));
        Assert.Equal(allowed, ok);
    }

    private static string Top(string folder) => folder.Split('/')[0];

    private static (string Folder, int Rank) LayerOf(string folder)
    {
        (string Folder, int Rank) best = ("", -1);
        foreach (var layer in Layers)
        {
            // The longest matching folder wins whatever the table's order: shell/widgets/x gets
            // rank 2, not shell's 8. The added slash keeps a folder that merely begins with the
            // same letters from matching.
            if ((folder == layer.Folder || folder.StartsWith(layer.Folder + "/", StringComparison.Ordinal)) && layer.Folder.Length > best.Folder.Length)
                best = layer;
        }
        // The empty folder ends here as well: a source directly in the project root, or a
        // namespace that matches no subfolder, stops the test with this exception.
        if (best.Rank < 0) throw new InvalidOperationException($"The folder '{folder}' has no layer; give it one in the fence.");
        return best;
    }

    private static IEnumerable<string> ReferencedNamespaces(string text)
    {
        foreach (Match m in UsingLine().Matches(text)) yield return m.Groups[1].Value;
        // The file's own namespace line is dropped so that it does not count as a use; comments
        // and strings stay in and are scanned.
        var body = NamespaceLine().Replace(text, "");
        foreach (Match m in QualifiedName().Matches(body)) yield return m.Groups[1].Value;
    }

    private static string NamespaceOfFolder(string folder)
    {
        var parts = new List<string> { "Floxen", "Game" };
        if (folder.Length > 0)
        {
            foreach (var segment in folder.Split('/')) parts.Add(Pascal(segment));
        }
        return string.Join('.', parts);
    }

    /// <summary>
    /// Turns story_audio into StoryAudio, while a segment holding any capital is kept as it stands.
    /// Doubled, leading or trailing underscores would give an empty part and throw at p[0].
    /// </summary>
    private static string Pascal(string segment) =>
        segment.Any(char.IsUpper) ? segment : string.Concat(segment.Split('_').Select(p => char.ToUpperInvariant(p[0]) + p[1..]));

    // Namespaces are made from folders one way, so the way back walks the folders that exist.
    private static string FolderOfNamespace(string ns)
    {
        var best = "";
        foreach (var folder in GameFolders())
        {
            var candidate = NamespaceOfFolder(folder);
            // A type name after the namespace does no harm: Floxen.Game.Hangar.Plane still starts
            // with the candidate for hangar. The deepest folder wins, and no match leaves the
            // empty folder.
            if ((ns == candidate || ns.StartsWith(candidate + ".", StringComparison.Ordinal)) && candidate.Length > NamespaceOfFolder(best).Length) best = folder;
        }
        return best;
    }

    private static string FolderOf(string rel)
    {
        var dir = Path.GetDirectoryName(rel)!.Replace('\\', '/');
        return dir == "src/Floxen.Game" ? "" : dir["src/Floxen.Game/".Length..];
    }

    private static IEnumerable<string> GameFolders()
    {
        var root = Path.Combine(RepoRoot(), "src", "Floxen.Game");
        foreach (var d in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, d).Replace('\\', '/');
            if (rel.StartsWith("bin", StringComparison.Ordinal) || rel.StartsWith("obj", StringComparison.Ordinal)) continue;
            yield return rel;
        }
    }

    private static IEnumerable<(string Rel, string Text)> GameSources()
    {
        var root = RepoRoot();
        foreach (var f in Directory.EnumerateFiles(Path.Combine(root, "src", "Floxen.Game"), "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, f).Replace('\\', '/');
            if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
            yield return (rel, File.ReadAllText(f));
        }
    }

    private static string RepoRoot()
    {
        // Climbs parent by parent; past the drive's root dir becomes null, which ends the loop and
        // leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Floxen.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Floxen.sln not found above the test output.");
    }

    /// <summary>
    /// Also takes static and alias forms, where the captured name may end in a type.
    /// </summary>
    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?(Floxen\.Game(?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The lookbehind stops a match from starting inside a longer dotted name, and a segment with a
    /// lowercase first letter ends the capture.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(Floxen\.Game(?:\.[A-Z]\w*)+)")]
    private static partial Regex QualifiedName();
}
