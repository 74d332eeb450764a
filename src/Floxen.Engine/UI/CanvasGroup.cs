using Floxen.Engine.Tweening;

namespace Floxen.Engine.UI;

/// <summary>Fades, disables or lets rays through a whole UI subtree. Alpha multiplies down the tree.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one stop counting here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the live groups' alphas from <paramref name="go"/> upwards.</summary>
    public static float AlphaFor(GameObject go)
    {
        var a = 1f;
        for (var g = go; g is not null; g = g.Parent)
        {
            var group = Find(g);
            if (group is null) continue;
            a *= group._alpha;
            if (group.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool InteractableFor(GameObject go)
    {
        for (var g = go; g is not null; g = g.Parent)
        {
            var group = Find(g);
            if (group is null) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    internal static CanvasGroup? Find(GameObject go)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is CanvasGroup { IsLive: true } g) return g;
        }
        return null;
    }
}
