using Floxen.Engine;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The propeller can only be grabbed once every bit of junk is in the bin.</summary>
public sealed class PropellerDebris : Component
{
    public List<PropellerJunk> debris = [];
    public ChecklistPropeller? propeller;
    public bool debrisCollected;

    protected override void OnStart()
    {
        if (debris.Count == 0) GameObject.GetComponentsInChildren(debris, includeInactive: true);
        if (propeller is not null) propeller.grabbable = false;
    }

    protected override void OnUpdate()
    {
        if (debrisCollected) return;
        foreach (var junk in debris)
        {
            if (!junk.goalReached) return;
        }
        debrisCollected = true;
        if (propeller is not null) propeller.grabbable = true;
    }
}
