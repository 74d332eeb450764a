using System.Runtime.Serialization;
using Floxen.Game.Shell.SaveFormat;

namespace Floxen.Game.Tests.Shell.Reference;

/// <summary>
/// Makes the reference classes look like the game's own: library name of the save files, class names without
/// the "Ref" prefix or namespace. Reading binds only those names back, nothing else.
/// </summary>
public sealed class ReferenceBinder : SerializationBinder
{
    private const string Prefix = "Ref";

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (serializedType.Namespace == typeof(RefGameData).Namespace && serializedType.Name.StartsWith(Prefix, StringComparison.Ordinal))
        {
            assemblyName = NrbfWriter.LibraryName;
            typeName = serializedType.Name[Prefix.Length..];
            return;
        }
        assemblyName = null;
        typeName = null;
    }

    public override Type BindToType(string assemblyName, string typeName)
    {
        if (assemblyName != NrbfWriter.LibraryName) return Type.GetType($"{typeName}, {assemblyName}", throwOnError: true)!;
        return typeof(RefGameData).Assembly.GetType($"{typeof(RefGameData).Namespace}.{Prefix}{typeName}", throwOnError: true)!;
    }
}
