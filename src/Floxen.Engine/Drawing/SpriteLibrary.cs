namespace Floxen.Engine.Drawing;

/// <summary>
/// Sprites by category and label ("Hair" / "005"), labels kept in the order they were added. Overrides added later
/// replace a label's sprite in place or append a new label.
/// </summary>
public sealed class SpriteLibrary(string name = "SpriteLibrary")
{
    private readonly Dictionary<string, List<(string Label, Sprite Sprite)>> _categories = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    public string Name { get; } = name;

    public IReadOnlyList<string> CategoryNames => _order;

    /// <summary>Adds or replaces the sprite of (<paramref name="category"/>, <paramref name="label"/>).</summary>
    public void Add(string category, string label, Sprite sprite)
    {
        if (!_categories.TryGetValue(category, out var labels))
        {
            labels = [];
            _categories[category] = labels;
            _order.Add(category);
        }
        for (var i = 0; i < labels.Count; i++)
        {
            if (labels[i].Label != label) continue;
            labels[i] = (label, sprite);
            return;
        }
        labels.Add((label, sprite));
    }

    public bool HasCategory(string category) => _categories.ContainsKey(category);

    /// <summary>The labels of a category in their order; empty for an unknown category.</summary>
    public IReadOnlyList<string> GetLabels(string category)
    {
        if (!_categories.TryGetValue(category, out var labels)) return [];
        var names = new string[labels.Count];
        for (var i = 0; i < labels.Count; i++) names[i] = labels[i].Label;
        return names;
    }

    public Sprite? GetSprite(string category, string label)
    {
        if (!_categories.TryGetValue(category, out var labels)) return null;
        for (var i = 0; i < labels.Count; i++)
        {
            if (labels[i].Label == label) return labels[i].Sprite;
        }
        return null;
    }
}
