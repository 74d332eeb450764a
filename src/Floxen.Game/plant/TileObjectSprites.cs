using Floxen.Engine;

namespace Floxen.Game.Plant;

/// <summary>Authoring aid: lays out one floor tile child per footprint cell.</summary>
// An authoring aid for laying out a floor by hand; the units are drawn whole, so no template uses it.
public sealed class TileObjectSprites : Component
{
    public const string TileTemplate = "Isometric/SinglePlayer/Tile";

    private int width = 1;
    private int height = 1;

    /// <summary>Sprite names of the floor tiles.</summary>
    public List<string> tileSprites = [];

    public int Width
    {
        get => width;
        set
        {
            width = value;
            InstantiateTiles();
        }
    }

    public int Height
    {
        get => height;
        set
        {
            height = value;
            InstantiateTiles();
        }
    }

    public void InstantiateTiles()
    {
        Log.Info("Instantiate Tiles");
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        var next = Transform.ChildCount;
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                var name = "tile" + i + j;
                wanted.Add(name);
                if (Transform.Find(name) is not null) continue;
                var tile = Host.Templates.Has(TileTemplate)
                    ? Host.Templates.Instantiate(TileTemplate, GameObject)!
                    : Host.CreateObject(name, GameObject);
                tile.Name = name;
                tile.Transform.SetSiblingIndex(next++);
            }
        }
        for (var c = Transform.ChildCount - 1; c >= 0; c--)
        {
            var child = Transform.GetChild(c).GameObject;
            if (child.Name.StartsWith("tile", StringComparison.Ordinal) && !wanted.Contains(child.Name)) Host.DestroyImmediate(child);
        }
    }
}
