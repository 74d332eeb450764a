using System.Collections;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>
/// A node that holds water: a queue of blocks, a treatment applied to each block on its way out, a tint showing how
/// dirty its water is, and a breakdown cycle in the rush.
/// </summary>
public class UnitProcess : FlowNode, IResetable
{
    public UnitProcessData data = UnitProcessData.Default;

    public readonly Queue<WaterBlock> water = new();

    /// <summary>Seconds after a repair before the unit may break again.</summary>
    public float FixImmunity = 3f;

    public bool broken;

    /// <summary>The breakdown sign; showing it starts the breakdown countdown.</summary>
    public GameObject? brokenWidget;

    public IFlow? flow;

    /// <summary>The water surface, tinted between clean and dirty.</summary>
    public ISpriteTarget? WaterSprite;

    public Color cleanWater = new(0.55f, 0.8f, 1f, 1f);

    public Color dirtyWater = new(0.45f, 0.35f, 0.2f, 1f);

    public float Macro_Modifier;

    public float Flocculated_Modifier;

    public float Dissolved_Modifier;

    public Animator? animator;

    public UnitProcess() => type = ProcessType.PROCESS;

    public override int Cost => data.price;

    /// <summary>Takes a kind's tuning, with the modifiers that come with it.</summary>
    public void SetData(UnitProcessData unitData)
    {
        data = unitData;
        Macro_Modifier = unitData.Macro_Modifier;
        Flocculated_Modifier = unitData.Flocculated_Modifier;
        Dissolved_Modifier = unitData.Dissolved_Modifier;
    }

    /// <summary>Applies this unit's treatment to the block in place and answers the same block.</summary>
    public WaterBlock ProcessWater(WaterBlock block)
    {
        var d = data;
        block.macroSolids += d.deltaMacroSolids;
        block.dissolvedParticles += d.deltaDissolvedParticles;
        block.floccedParticles += d.deltaFloccedParticles;
        var change = d.deltaBacteria + block.macroSolids * Macro_Modifier + block.dissolvedParticles * Dissolved_Modifier
            + block.floccedParticles * Flocculated_Modifier;
        // Treatment can only lower the bacteria count.
        block.bacteria += MathF.Min(change, 0);
        block.flowRate += d.deltaFlowRate;
        var lake = Host.Services.Get<ILakeRecord>()?.lakeWater.colour ?? 0;
        block.colour = lake > 0 ? block.Dirt / lake : 0;
        UnitNotifications.Of(Host).onTreated?.Invoke(this);
        return block;
    }

    public void UpdateWaterColor(float alpha)
    {
        if (WaterSprite is null) return;
        WaterSprite.Color = Color.Lerp(cleanWater, dirtyWater, alpha);
    }

    public void Break()
    {
        brokenWidget?.SetActive(true);
        if (CanReplicate) Network.SendToOthers(View!, "Break_RPC");
    }

    public void Break_RPC() => brokenWidget?.SetActive(true);

    /// <summary>A unit finished its repair here, by whatever hand; lessons listen for it.</summary>
    public static event Action<UnitProcess>? onRepaired
    {
        add => UnitNotifications.Running.onRepaired += value;
        remove => UnitNotifications.Running.onRepaired -= value;
    }

    public void CompleteFix()
    {
        Repair();
        UnitNotifications.Of(Host).onRepaired?.Invoke(this);
        if (CanReplicate) Network.SendToOthers(View!, "CompleteFix_RPC");
    }

    public void CompleteFix_RPC() => Repair();

    /// <summary>Reports the repair once the grace time is over, so breakdowns may pick the unit again.</summary>
    public IEnumerator AddFixedProcess()
    {
        yield return new WaitSeconds(FixImmunity);
        UnitNotifications.Of(Host).onBackInService?.Invoke(this);
    }

    public virtual void StopProcess() => water.Clear();

    public void ClearWater() => water.Clear();

    public virtual void Reset()
    {
        water.Clear();
        if (animator is null) return;
        animator.SetBool("Filling", false);
        animator.SetBool("Processing", false);
        animator.SetBool("Broken", false);
        animator.SetTrigger("Reset");
    }

    public override void Demolish(bool RPCOnOthers)
    {
        base.Demolish(RPCOnOthers);
        ClearRelationships();
    }

    public override void DemolishTemporary()
    {
        base.DemolishTemporary();
        ClearRelationships();
    }

    public override CellPos Select()
    {
        TweenScale(new Vector3(1.2f, 1.2f, 1.2f), 1f);
        return base.Select();
    }

    public override CellPos Deselect()
    {
        TweenScale(Vector3.One, 1f);
        return base.Deselect();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        flow = GetComponent<IFlow>();
        animator = GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnStart() => type = ProcessType.PROCESS;

    private void Repair()
    {
        broken = false;
        brokenWidget?.SetActive(false);
        if (GameObject.ActiveInHierarchy) StartRoutine(AddFixedProcess());
    }

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class UnitNotifications
    {
        public Action<UnitProcess>? onRepaired;

        /// <summary>A unit treated a block: it is working, so it may break down.</summary>
        public Action<UnitProcess>? onTreated;

        /// <summary>A mended unit's grace time is over.</summary>
        public Action<UnitProcess>? onBackInService;

        public static UnitNotifications Of(EngineHost host) => host.Services.GetOrAdd<UnitNotifications>();

        internal static UnitNotifications Running => Of(SceneSingleton.CurrentHost);
    }
}
