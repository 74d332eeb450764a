namespace Floxen.Engine;

/// <summary>A scene in the build: its name, index and the builder that makes its objects.</summary>
public sealed record SceneInfo(string Name, int BuildIndex, Action<Scene> Build);
