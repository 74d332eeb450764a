using Floxen.Engine;

namespace Floxen.Game.Flight;

/// <summary>A group of fires; when every one is out, the burnt scenery it names is hidden, once.</summary>
public sealed class ForestFire : Component
{
    public List<Fire> fires = [];
    public float totalHealth;
    public bool allFiresOut;
    public List<GameObject> disableWhenDone = [];

    /// <summary>Raised once when the last fire goes out.</summary>
    public event Action? FiresOut;

    protected override void OnStart()
    {
        if (fires.Count == 0) GameObject.GetComponentsInChildren(fires, true);
    }

    protected override void OnUpdate()
    {
        totalHealth = 0;
        for (var i = 0; i < fires.Count; i++) totalHealth += fires[i].health;
        if (totalHealth > 0 || allFiresOut) return;
        for (var i = 0; i < disableWhenDone.Count; i++) disableWhenDone[i].SetActive(false);
        allFiresOut = true;
        FiresOut?.Invoke();
    }
}
