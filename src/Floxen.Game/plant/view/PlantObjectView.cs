using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Plant.View;

/// <summary>
/// Gives a tile object its pictures: a sprite renderer for every sprite slot the logic drives, placed on the middle
/// of the footprint and sorted by depth like everything on the grid. Overlays (water, arrows) sit a hair nearer
/// the viewer than the body they belong to, so they draw over it and still under anything standing in front.
/// </summary>
public sealed class PlantObjectView : Component
{
    /// <summary>How far nearer the viewer an overlay sits; far too small to move it on screen.</summary>
    public const float OverlayStep = 0.01f;

    /// <summary>The renderer of the object's main picture.</summary>
    public SpriteRenderer? Body { get; private set; }

    /// <summary>Adds the view once; a second call answers the view already there.</summary>
    public static PlantObjectView Attach(TileObject tileObject)
    {
        ArgumentNullException.ThrowIfNull(tileObject);
        var go = tileObject.GameObject;
        if (go.GetComponent<PlantObjectView>() is { } existing) return existing;
        var view = go.AddComponent<PlantObjectView>();
        var offset = FootprintOffset(tileObject);
        var shape = tileObject is UnitProcess and not Pipe ? PlantSpritePaths.ShapeOf(go.GetComponent<SpriteSlot>()?.SpriteName) : null;
        var scale = ScaleFor(tileObject, shape);

        if (go.GetComponent<SpriteSlot>() is { } body)
        {
            var picture = go.Host.CreateObject("Picture", go);
            picture.Transform.LocalPosition = offset;
            picture.Transform.LocalScale = new Vector3(scale, scale, 1);
            view.Body = picture.AddComponent<SpriteRenderer>();
            go.AddComponent<SlotSprite>(s => { s.Slot = body; s.Renderer = view.Body; });
            if (shape is not null && tileObject is UnitProcess working) AttachWorkingParts(working, body, shape.Kind, offset, scale);
            // A treatment unit's body is tall enough to hide what stands behind it.
            if (tileObject is UnitProcess and not Pipe) SeeThroughOccluders.Of(go.Host).Add(view.Body);
        }
        // Only what is mostly out of sight gets an outline: a pipe's end always tucks a little under the unit it joins.
        go.AddComponent<SeeThroughTarget>(t => t.hiddenShare = 0.6f);
        if (tileObject is TerminalPipe terminal)
        {
            // The lake and the outlet show which side their pipe leaves by.
            var stub = go.Host.CreateObject("Pipe Stub", go);
            stub.Transform.LocalPosition = new Vector3(0, 0, -OverlayStep);
            var r = stub.AddComponent<SpriteRenderer>();
            r.Sprite = go.Host.Assets.GetSprite(ArtPaths.Pipe(PlantSpritePaths.Arm(terminal.direction)));
            stub.AddComponent<TerminalStub>(s =>
            {
                s.Terminal = terminal;
                s.Renderer = r;
            });
        }

        var slots = new List<SpriteSlot>();
        go.GetComponentsInChildren(slots, includeInactive: true);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.GameObject == go) continue;
            AttachChild(tileObject, slot, offset, scale, shape);
        }
        return view;
    }

    /// <summary>From the object's cell centre to the middle of its footprint, in the object's space.</summary>
    public static Vector3 FootprintOffset(TileObject tileObject)
    {
        var grid = TileManager.GetInstance(tileObject.Host).Map.Grid;
        var gp = tileObject.GridPos;
        var cx = (tileObject.gridLeft + tileObject.gridRight + 1) / 2f - (gp.X + 0.5f);
        var cy = (tileObject.gridBottom + tileObject.gridTop + 1) / 2f - (gp.Y + 0.5f);
        if (tileObject.OccupiedTiles.Count == 0) cx = cy = 0;
        return grid.CellToLocal(cx, cy);
    }

    /// <summary>
    /// Unit pictures are painted to their kind's footprint, so they stand at their own size; one whose unit has another
    /// footprint is stretched to cover it, and a unit with no painted shape grows with its smaller side.
    /// </summary>
    public static float ScaleFor(TileObject tileObject, UnitShape? shape)
    {
        if (tileObject is not UnitProcess || tileObject is Pipe) return 1f;
        if (shape is null) return Math.Max(1, Math.Min(tileObject.width, tileObject.height));
        return (float)(Math.Max(1, tileObject.width) + Math.Max(1, tileObject.height)) / (shape.Width + shape.Height);
    }

    private static void AttachWorkingParts(UnitProcess unit, SpriteSlot body, string kind, Vector3 offset, float scale)
    {
        var parts = unit.Host.CreateObject("Working", unit.GameObject);
        parts.Transform.LocalPosition = offset + new Vector3(0, 0, 1.5f * OverlayStep);
        parts.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = parts.AddComponent<SpriteRenderer>();
        parts.AddComponent<UnitWorkingParts>(w =>
        {
            w.Unit = unit;
            w.Kind = kind;
            w.Body = body;
            w.Renderer = r;
        });
    }

    private static void AttachChild(TileObject tileObject, SpriteSlot slot, Vector3 offset, float scale, UnitShape? shape)
    {
        var child = slot.GameObject;
        var host = child.Host;
        var isArrow = tileObject is FlowNode node && Contains(node.Arrows, child);
        if (child.Name == "Water" && tileObject is PipeUnit pipe)
        {
            child.Transform.LocalPosition = new Vector3(0, 0, OverlayStep);
            var r = child.AddComponent<SpriteRenderer>();
            child.AddComponent<PipeWaterFlow>(w =>
            {
                w.Unit = pipe;
                w.Animator = tileObject.GetComponent<Animator>();
                w.Slot = slot;
                w.Renderer = r;
            });
            return;
        }
        if (child.Name == "Water" && tileObject is UnitProcess unit)
        {
            child.Transform.LocalPosition = offset + new Vector3(0, 0, OverlayStep);
            child.Transform.LocalScale = new Vector3(scale, scale, 1);
            var r = child.AddComponent<SpriteRenderer>();
            child.AddComponent<UnitWaterWindow>(w =>
            {
                w.Unit = unit;
                w.Kind = shape?.Kind ?? "";
                w.Slot = slot;
                w.Renderer = r;
            });
            return;
        }
        var renderer = child.AddComponent<SpriteRenderer>();
        if (isArrow)
        {
            // Build arrows lie on the free cells around a node, over the grass.
            renderer.SortingLayer = SortingLayers.Ground;
            renderer.SortingOrder = 1;
            if (BuildArrowSide(slot.SpriteName) is { } side) child.AddComponent<DrawCellHint>(h => h.side = side);
        }
        else if (child.Name == "Broken_Machine")
        {
            // The sign floats just over the unit's highest part.
            var rise = shape is null ? 0.8f : (shape.Top + 24f) / ArtStyle.PixelsPerUnit;
            child.Transform.LocalPosition = offset + new Vector3(0, rise * scale, 0);
            renderer.SortingLayer = SortingLayers.Effects;
        }
        else
        {
            child.Transform.LocalPosition = new Vector3(0, 0, 2 * OverlayStep);
        }
        child.AddComponent<SlotSprite>(s => { s.Slot = slot; s.Renderer = renderer; });
    }

    /// <summary>The side a build arrow's picture points to ("Arrows/Build_Up"), or none for any other picture.</summary>
    public static Direction? BuildArrowSide(string? spriteName)
    {
        const string prefix = "Arrows/Build_";
        if (spriteName is null || !spriteName.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return Enum.TryParse<Direction>(spriteName[prefix.Length..], out var d) && Enum.IsDefined(d) ? d : null;
    }

    private static bool Contains(IReadOnlyList<GameObject> list, GameObject go)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == go) return true;
        }
        return false;
    }
}
