using Floxen.Engine.Raylib;

namespace Floxen.Engine.Raylib.Tests;

/// <summary>The symbol reader that lets the window hear every click finds what it needs in the library we ship.</summary>
public sealed class ElfSymbolsTests
{
    private static string ShippedLibrary => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    public static TheoryData<string[], bool> Lookups => new()
    {
        { ["InitWindow", "GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], true },
        // One name that is not there fails the whole lookup, so nothing is hooked on a guess.
        { ["InitWindow", "NoSuchFunctionAnywhere"], false },
        // A prefix of a real name is not that name.
        { ["glfwSetMouseButton"], false },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_shipped_library_lists_the_functions_the_click_hook_needs(string[] names, bool found)
    {
        Assert.True(File.Exists(ShippedLibrary), ShippedLibrary);
        var values = new ulong[names.Length];
        Assert.Equal(found, ElfSymbols.TryFind(ShippedLibrary, names, values));
        if (found) Assert.All(values, v => Assert.NotEqual(0UL, v));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an ELF file at all, just words")]
    [InlineData("\u007fELF\u0002\u0001 cut short")]
    public void Anything_but_a_whole_ELF_file_is_answered_false(string content)
    {
        var path = Path.Combine(Path.GetTempPath(), $"elf-{Guid.NewGuid():N}.so");
        File.WriteAllText(path, content);
        try
        {
            Assert.False(ElfSymbols.TryFind(path, ["InitWindow"], new ulong[1]));
        }
        finally
        {
            File.Delete(path);
        }
        Assert.False(ElfSymbols.TryFind(path + ".missing", ["InitWindow"], new ulong[1]));
    }

    [Fact]
    public void A_truncated_copy_of_the_library_is_answered_false_not_read_past_its_end()
    {
        var bytes = File.ReadAllBytes(ShippedLibrary);
        var path = Path.Combine(Path.GetTempPath(), $"elf-{Guid.NewGuid():N}.so");
        File.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());
        try
        {
            Assert.False(ElfSymbols.TryFind(path, ["InitWindow"], new ulong[1]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
