/*
 * Mirrors the plane's four slots in the overview images, checking them on each update but writing
 * an image only when its slot has been given another PlanePart object. Show keeps that memory in
 * _shown, and _shownEngine does the same job for the propeller image while the engine takes no
 * propeller.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar;

/// <summary>The slot overview: each slot's picture when fitted, a red missing mark when not, grey when not needed.</summary>
public sealed class PlaneInventory : Component
{
    public static readonly Color MissingTint = new(1f, 0f, 0f, 0.6f);
    public static readonly Color NotNeededTint = new(0.4f, 0.4f, 0.4f, 0.6f);

    public Image? planeImg;
    public Image? wheelImg;
    public Image? propImg;
    public Image? engineImg;
    public Sprite? missingSprite;
    public Sprite? notNeededSprite;
    public Plane? plane;

    private readonly PlanePart?[] _shown = new PlanePart?[4];
    private PlanePart? _shownEngine;

    protected override void OnStart() => plane ??= Host.FindObjectOfType<Plane>();

    protected override void OnUpdate()
    {
        if (plane is null) return;
        Show(planeImg, plane.body, PartType.Body);
        Show(wheelImg, plane.landingGear, PartType.LandingGear);
        Show(engineImg, plane.engine, PartType.Engine);
        if (!plane.engine.propellerCompatible)
        {
            if (propImg is not null && !ReferenceEquals(_shownEngine, plane.engine))
            {
                propImg.Color = NotNeededTint;
                propImg.Sprite = notNeededSprite;
            }
            // Forgetting the propeller here makes Show draw it again once a compatible engine
            // returns, even if the propeller object is the same one.
            _shown[(int)PartType.Propeller] = null;
        }
        else
        {
            Show(propImg, plane.propeller, PartType.Propeller);
        }
        // Stored last because the test above needs the engine of the previous update; set earlier,
        // a new engine would never grey the propeller image.
        _shownEngine = plane.engine;
    }

    private void Show(Image? image, PlanePart part, PartType slot)
    {
        if (image is null || ReferenceEquals(_shown[(int)slot], part) && _shownEngine is not null) return;
        _shown[(int)slot] = part;
        if (part.installed)
        {
            image.Color = Color.White;
            image.Sprite = PlaneSprites.Get(Host, PlaneSprites.OverviewFolder(slot, plane!.body.partName), part.partNo);
        }
        else
        {
            image.Color = MissingTint;
            image.Sprite = missingSprite;
        }
    }
}
