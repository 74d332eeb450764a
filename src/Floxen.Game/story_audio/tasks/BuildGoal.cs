using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>A unit of one kind built (not merely shown as a preview) at one cell.</summary>
public sealed class BuildGoal(EngineHost host, CellPos buildLocation, string unitProcess) : Goal
{
    public CellPos buildLocation = buildLocation;

    /// <summary>The object name of the unit's template; placed copies carry it with a bracketed suffix.</summary>
    public string unitProcess = unitProcess;

    public TileObject? to;

    public override bool isCompleted()
    {
        if (completed) return true;
        to = TileManager.GetInstance(host).GetTileObjectAt(buildLocation);
        if (to is not null && !to.preview && BaseName(to.Name) == BaseName(unitProcess)) completed = true;
        return completed;
    }

    /// <summary>The part of an object name before its first "(", so "Filter (3)" and "Filter" match.</summary>
    public static string BaseName(string name)
    {
        var cut = name.IndexOf('(');
        return (cut < 0 ? name : name[..cut]).TrimEnd();
    }
}
