/*
 * Maps resource paths to object factories and runs a factory each time a copy is wanted. The path
 * overloads of Instantiate resolve through Get and return null for an unknown path; the template
 * overloads go straight to the private Build. That method creates the object, runs the factory and
 * then places the result, all between the host's BeginBuild and EndBuild.
 */
using System.Numerics;

namespace Floxen.Engine;

/// <summary>Templates by resource path. Each instantiation builds an independent copy.</summary>
public sealed class TemplateRegistry
{
    private readonly EngineHost _host;
    private readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);
    /// <summary>
    /// Paths Get has already logged, so a lookup repeated each frame does not flood the log.
    /// </summary>
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    internal TemplateRegistry(EngineHost host) => _host = host;

    public IEnumerable<string> Paths => _byPath.Keys;

    public Template Register(string path, Action<GameObject> build)
    {
        var t = new Template(path, build);
        // Registering a path again replaces the earlier template instead of throwing.
        _byPath[path] = t;
        return t;
    }

    public bool Has(string path) => _byPath.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null with one log line per missing path.</summary>
    public Template? Get(string path)
    {
        if (_byPath.TryGetValue(path, out var t)) return t;
        if (_reportedMissing.Add(path)) _host.Log.Error($"Template not found: {path}");
        return null;
    }

    public GameObject? Instantiate(string path, GameObject? parent = null)
    {
        var t = Get(path);
        return t is null ? null : Instantiate(t, parent);
    }

    public GameObject? Instantiate(string path, Vector3 position, float rotation = 0, GameObject? parent = null)
    {
        var t = Get(path);
        return t is null ? null : Instantiate(t, position, rotation, parent);
    }

    /// <summary>Builds a copy under <paramref name="parent"/> (or in the active scene); its components are created once it is whole.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null) =>
        Build(template, parent, null, 0);

    public GameObject Instantiate(Template template, Vector3 position, float rotation = 0, GameObject? parent = null) =>
        Build(template, parent, position, rotation);

    private GameObject Build(Template template, GameObject? parent, Vector3? position, float rotation)
    {
        _host.BeginBuild();
        GameObject go;
        try
        {
            go = _host.CreateObject(template.Name, parent);
            try
            {
                template.Build(go);
            }
            catch (Exception e)
            {
                // A throwing factory is logged and not rethrown, so the caller still receives the
                // object as far as it was built.
                _host.Log.Error($"Template '{template.Path}' failed to build: {e}");
            }
            // Placed after the factory so the requested world position and rotation win over its
            // own; without a position, rotation is ignored.
            if (position is { } p)
            {
                go.Transform.Position = p;
                go.Transform.Rotation = rotation;
            }
        }
        finally
        {
            // In a finally so EndBuild still runs when CreateObject throws.
            _host.EndBuild();
        }
        return go;
    }
}
