/*
 * Holds the equipped parts and what follows from them: totals, pictures, purchases and the save.
 * Creation loads the saved parts or the defaults; after that equipping, buying and previewing
 * replace slots through SetPart. OnUpdate sums the forces again, serves the save and load flags
 * and redraws the slots whose part or body changed. Progress is reached through IHangarRecords,
 * looked up at each use; without it nothing can be bought or saved, and loading falls back to the
 * defaults.
 */
using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Hangar;

/// <summary>
/// The player's plane: four equipped parts, their summed forces, the drawing of body, landing gear and propeller,
/// and the plane save. An emptied slot always holds an empty part of its kind.
/// </summary>
public sealed class Plane : Component
{
    public const float PreviewAlpha = 0.75f;

    public PlanePart body = PlanePart.Empty(PartType.Body);
    public PlanePart landingGear = PlanePart.Empty(PartType.LandingGear);
    public PlanePart propeller = PlanePart.Empty(PartType.Propeller);
    public PlanePart engine = PlanePart.Empty(PartType.Engine);

    public PlanePart? defaultBody;
    public PlanePart? defaultLandingGear;
    public PlanePart? defaultPropeller;
    public PlanePart? defaultEngine;

    public ISpriteTarget? bodyImage;
    public ISpriteTarget? landingGearImage;
    public ISpriteTarget? propellerImage;

    /// <summary>
    /// Cached sums, refreshed by OnUpdate: after a part change, Total answers with the old figures
    /// until UpdateForces has run.
    /// </summary>
    public float weight;
    public float lift;
    public float drag;
    public float thrust;

    /// <summary>
    /// Request flags: the next OnUpdate acts on them and clears them. With both set, the plane is
    /// saved first and then read back.
    /// </summary>
    public bool save;
    public bool load;

    /// <summary>In a mission the plane flies at its body's scale; the hangar shows it as laid out.</summary>
    public bool inMission;

    /// <summary>Body, landing gear and engine fitted, and a propeller unless the engine takes none.</summary>
    public bool IsComplete => body.installed && landingGear.installed && engine.installed && (propeller.installed || !engine.propellerCompatible);

    public float Total(ForceType force) => force switch
    {
        ForceType.Lift => lift,
        ForceType.Thrust => thrust,
        ForceType.Weight => weight,
        _ => drag,
    };

    /// <summary>
    /// Goes by the part's own type. When several slots are set in a row, the body must come first,
    /// because SetBody empties the other three.
    /// </summary>
    public void SetPart(PlanePart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        switch (part.partType)
        {
            case PartType.Body: SetBody(part); break;
            case PartType.LandingGear: SetLandingGear(part); break;
            case PartType.Propeller: SetPropeller(part); break;
            default: SetEngine(part); break;
        }
    }

    public void SetBody(PlanePart part)
    {
        // Parts belong to a body family, so a new body starts bare.
        UnequipLandingGear();
        UnequipEngine();
        UnequipPropeller();
        body = part;
    }

    public void SetLandingGear(PlanePart part)
    {
        landingGear = part;
        if (landingGearImage is not null) landingGearImage.Visible = true;
    }

    public void SetPropeller(PlanePart part)
    {
        propeller = part;
        if (propellerImage is not null) propellerImage.Visible = true;
    }

    public void SetEngine(PlanePart part)
    {
        engine = part;
        // Emptying the slot takes the old propeller's weight, drag and thrust out of the totals as
        // well as its picture.
        if (!part.propellerCompatible) UnequipPropeller();
    }

    /// <summary>
    /// UpdateForces and IsComplete read the slots without null checks, so an emptied slot gets an
    /// empty part, never null.
    /// </summary>
    public void UnequipLandingGear() => landingGear = PlanePart.Empty(PartType.LandingGear);

    public void UnequipEngine() => engine = PlanePart.Empty(PartType.Engine);

    public void UnequipPropeller() => propeller = PlanePart.Empty(PartType.Propeller);

    public void UpdateForces()
    {
        weight = body.weight + landingGear.weight + propeller.weight + engine.weight;
        lift = body.lift + landingGear.lift + propeller.lift + engine.lift;
        drag = body.drag + landingGear.drag + propeller.drag + engine.drag;
        thrust = body.thrust + landingGear.thrust + propeller.thrust + engine.thrust;
    }

    /// <summary>Pays for the item and equips it (which saves), or answers false with nothing changed.</summary>
    public bool BuyShopItem(PlaneShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var records = Records;
        // A wallet equal to the cost is enough: 15,000 buys a part for 15,000 and leaves 0.
        if (records is null || records.Wallet < item.part.cost) return false;
        // Paid before equipping, because EquipItem ends in SaveGame and that save must already see
        // the reduced wallet.
        records.Wallet -= item.part.cost;
        EquipItem(item);
        return true;
    }

    public void EquipItem(PlaneShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The plane gets its own copy, so it shares no record with the shop item, and Draw, which
        // compares references, notices the change.
        SetPart(item.part.Clone());
        SavePlane();
    }

    /// <summary>Shows an offer on the plane without fitting it: nothing is saved, and a reload brings the saved plane back.</summary>
    public void PreviewItem(PlaneShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var p = item.part;
        // The four forces are copied so the totals show what the offer would do, while installed =
        // false keeps the part from counting as fitted in IsComplete. Fields not listed, such as
        // cost and scale, keep the defaults of PlanePart.
        SetPart(new PlanePart
        {
            planeType = p.planeType,
            partType = p.partType,
            partNo = p.partNo,
            partName = p.partName,
            weight = p.weight,
            lift = p.lift,
            drag = p.drag,
            thrust = p.thrust,
            installed = false,
            preview = true,
        });
    }

    public void SavePlane()
    {
        var records = Records;
        if (records is null)
        {
            Log.Warning("No progress record to save the plane in");
            return;
        }
        records.SavePlane(body, landingGear, propeller, engine);
        Log.Info("Plane Saved");
        records.SaveGame();
    }

    public void LoadPlane()
    {
        var saved = Records?.LoadPlane();
        // No records, no save and an array of another length all lead to the default plane below.
        if (saved is { Length: 4 })
        {
            // The array holds body, landing gear, propeller, engine. The body goes first because
            // it clears the other slots, and the engine goes before the propeller because
            // SetEngine may empty the propeller slot.
            SetPart(saved[0]);
            SetPart(saved[1]);
            SetPart(saved[3]);
            SetPart(saved[2]);
            Log.Info("Plane Loaded");
            return;
        }
        var catalog = PlaneCatalog.Shared;
        // A default assigned on the component wins over the catalogue's. It is cloned so that the
        // plane never holds the assigned record itself.
        SetPart((defaultBody ?? catalog.Default(PartType.Body)).Clone());
        SetPart((defaultLandingGear ?? catalog.Default(PartType.LandingGear)).Clone());
        SetPart((defaultEngine ?? catalog.Default(PartType.Engine)).Clone());
        SetPart((defaultPropeller ?? catalog.Default(PartType.Propeller)).Clone());
        Log.Info("First plane save.");
        SavePlane();
    }

    /// <summary>
    /// Loading here means the slots are filled by the time OnStart reads the body's scale.
    /// </summary>
    protected override void OnCreate() => LoadPlane();

    protected override void OnStart()
    {
        if (inMission) Transform.LocalScale = new System.Numerics.Vector3(body.scale);
    }

    protected override void OnUpdate()
    {
        UpdateForces();
        if (save)
        {
            SavePlane();
            save = false;
        }
        if (load)
        {
            LoadPlane();
            load = false;
        }
        Draw(bodyImage, body, PartType.Body, ref _drawnBody);
        Draw(landingGearImage, landingGear, PartType.LandingGear, ref _drawnGear);
        Draw(propellerImage, propeller, PartType.Propeller, ref _drawnProp);
        // Set only after all three draws: earlier, the landing gear and propeller would take the
        // body as unchanged and could keep pictures from the old body's folder.
        _drawnFor = body;
    }

    private IHangarRecords? Records => Host.Services.Get<IHangarRecords>();

    // Parts are replaced, never changed in place, so the same records mean the same pictures.
    private PlanePart? _drawnBody, _drawnGear, _drawnProp, _drawnFor;

    private void Draw(ISpriteTarget? target, PlanePart part, PartType slot, ref PlanePart? drawn)
    {
        if (target is null) return;
        // The body is compared as well as the part, since its name selects the picture folder for
        // every slot.
        if (ReferenceEquals(drawn, part) && ReferenceEquals(_drawnFor, body)) return;
        drawn = part;
        // An empty part is neither installed nor a preview, so its picture is hidden; a preview
        // passes and is drawn at PreviewAlpha.
        if (!part.installed && !part.preview)
        {
            target.Visible = false;
            return;
        }
        var folder = PlaneSprites.PlaneFolder(slot, body.partName);
        // When the slot has no folder the target keeps its present picture, but is still shown and
        // tinted.
        if (folder is not null) target.Sprite = PlaneSprites.Get(Host, folder, part.partNo);
        target.Visible = true;
        target.Color = new Color(1, 1, 1, part.preview ? PreviewAlpha : 1f);
    }
}
