namespace Floxen.Engine;

/// <summary>An object factory registered under a resource path such as "Isometric/SinglePlayer/New Units/Pipe".</summary>
public sealed record Template(string Path, Action<GameObject> Build)
{
    /// <summary>The last part of the path, used as the new object's name.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}
