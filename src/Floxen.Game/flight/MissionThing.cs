namespace Floxen.Game.Flight;

/// <summary>A bird, a hazard or a fire placed on a course.</summary>
public sealed class MissionThing
{
    public string kind = "";
    public float x;
    public float y;
    public float damage = 10f;
    public float speed;
    public float patrol = 8f;
}
