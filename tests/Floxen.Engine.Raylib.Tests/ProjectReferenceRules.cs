/*
 * Enforces the dependency rule by scanning the repository on disk instead of loaded assemblies.
 * RepoRoot finds the top folder, SourceFolders lists the matching files below it, and each test
 * collects offenders so that one failure names them all.
 */
using System.Xml.Linq;

namespace Floxen.Engine.Raylib.Tests;

/// <summary>The window library stays behind the backend: no other project references it or names its types.</summary>
public sealed class ProjectReferenceRules
{
    private static readonly string[] AllowedProjects = ["Floxen.Engine.Raylib", "Floxen.Benchmarks.Window"];

    /// <summary>
    /// Climbs from the test output folder until a parent holds Floxen.sln, so the tests need a
    /// checkout around them and throw without one.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Floxen.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Floxen.sln not found above the test output.");
    }

    private static IEnumerable<string> SourceFolders(string root, string pattern)
    {
        foreach (var top in new[] { "src", "tests", "benchmarks" })
        {
            var folder = Path.Combine(root, top);
            if (!Directory.Exists(folder)) continue;
            foreach (var f in Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories))
            {
                // Paths are made relative before the filter, so a checkout that itself lies under
                // a bin or obj folder is not skipped. Forward slashes let one pattern serve every
                // platform.
                var rel = Path.GetRelativePath(root, f).Replace('\\', '/');
                if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
                yield return f;
            }
        }
    }

    [Fact]
    public void Only_the_backend_and_the_window_benchmark_reference_Raylib_cs()
    {
        var root = RepoRoot();
        var offenders = new List<string>();
        foreach (var csproj in SourceFolders(root, "*.csproj"))
        {
            var name = Path.GetFileNameWithoutExtension(csproj);
            var refs = XDocument.Load(csproj).Descendants("PackageReference")
                .Select(e => (string?)e.Attribute("Include") ?? "");
            // NuGet package ids ignore case, hence the loose comparison.
            if (refs.Any(r => r.Equals("Raylib-cs", StringComparison.OrdinalIgnoreCase)) && !AllowedProjects.Contains(name))
                offenders.Add(name);
        }
        Assert.Empty(offenders);
    }

    [Fact]
    public void No_source_outside_the_backend_names_Raylib_types()
    {
        var root = RepoRoot();
        var offenders = new List<string>();
        foreach (var file in SourceFolders(root, "*.cs"))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            // The trailing slash keeps a sibling folder whose name merely starts the same from
            // being exempted.
            if (rel.StartsWith("src/Floxen.Engine.Raylib/", StringComparison.Ordinal)) continue;
            if (rel.StartsWith("tests/Floxen.Engine.Raylib.Tests/", StringComparison.Ordinal)) continue;
            if (rel.StartsWith("benchmarks/Floxen.Benchmarks.Window/", StringComparison.Ordinal)) continue;
            // A plain text search, so a mention in a comment or string counts as well.
            if (File.ReadAllText(file).Contains("Raylib_cs", StringComparison.Ordinal)) offenders.Add(rel);
        }
        Assert.Empty(offenders);
    }
}
