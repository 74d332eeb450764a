namespace Floxen.Game.Flight;

/// <summary>A stretch of a course: a wind zone (with its kind) or a lake, from <see cref="x"/> for <see cref="width"/> metres.</summary>
public sealed class MissionZone
{
    public string kind = "";
    public float x;
    public float width = 20f;
    public float y;
    public float height = 30f;
}
