namespace Floxen.Net.Protocol;

/// <summary>The tag before every typed value; a property set to <see cref="Null"/> is removed.</summary>
public enum ValueKind : byte
{
    Null = 0,
    Int = 1,
    Float = 2,
    Bool = 3,
    String = 4,
    IntArray = 5,
}
