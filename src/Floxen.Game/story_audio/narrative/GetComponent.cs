/*
 * Looks up an object by name through the running flowchart, walks its components by index and sets
 * Enabled on the first whose type name matches. A missing object and a missing component end the
 * same way: a warning is logged and nothing is switched.
 */
using Floxen.Engine;
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Switches a scene component on or off: the component of that type name on the object of that name.</summary>
public sealed class GetComponent(string objectName, string componentName, bool enable) : StoryCommand
{
    public string objectName = objectName;
    public string componentName = componentName;
    public bool enable = enable;

    public override string Summary => "Toggle Access Game Object Component";

    protected override void OnEnter(FlowRun run)
    {
        var go = run.Flowchart.FindObject(objectName);
        var component = go is null ? null : Find(go, componentName);
        if (component is null)
        {
            run.Flowchart.Log.Warning($"Flowchart: no component '{componentName}' on '{objectName}'");
            return;
        }
        component.Enabled = enable;
    }

    private static Component? Find(GameObject go, string typeName)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            // Compares the unqualified run-time type name, case included, so naming a base class
            // does not find a derived component.
            if (c.GetType().Name == typeName) return c;
        }
        return null;
    }
}
