using Floxen.Engine;
using Floxen.Engine.Physics;

namespace Floxen.Game.Flight;

/// <summary>A wind zone: scales the plane's drag while it is inside. Zones do not stack; the last entry or exit wins.</summary>
public sealed class Wind : Component, ITriggerHandler2D
{
    public windType type;
    public PlaneMovement? plane;

    protected override void OnStart() => plane ??= Host.FindObjectOfType<PlaneMovement>();

    public static float Factor(windType type) => type switch
    {
        windType.tailWind => 0.1f,
        windType.headWind => 3f,
        windType.Water => 1.75f,
        _ => 1f,
    };

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (plane is not null && other.CompareTag("Player")) plane.dragMultiplier = Factor(type);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (plane is not null && other.CompareTag("Player")) plane.dragMultiplier = 1f;
    }
}
