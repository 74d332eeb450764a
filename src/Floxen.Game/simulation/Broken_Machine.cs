using System.Collections;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// The breakdown sign on a unit. While shown, a ring fills as the malfunction turns into a failure; a repair in
/// progress pauses it. A short repair fixes a malfunction, a longer one a failure, and time already spent counts.
/// </summary>
public sealed class Broken_Machine : ChaosEvent, IResetable, ISelectable, IBreakable,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float Tick = 0.2f;

    private static readonly WaitSeconds TickWait = new(Tick);

    private bool _holding;
    private bool _tapping;
    private bool _selfRepair;

    public UnitProcess? parent;

    public Image? radialFill;

    public Image? progressFill;

    /// <summary>Seconds of malfunction so far.</summary>
    public float TimeLeft2Break;

    public float Time2Break = 20f;

    public float TimeSpentFixing;

    public float Time2Fix = 3f;

    /// <summary>In the last seconds of a malfunction the unit pulses.</summary>
    public float BreakingTime = 5f;

    public FixingStyle style;

    /// <summary>Repair seconds one tap adds to a tap-repaired sign, which loses a second of progress per second.</summary>
    public float TapProgress = 0.75f;

    public Animator? animator;

    public bool fixing;

    /// <summary>Raised when the sign is tapped; the avatar goes to repair the unit.</summary>
    public static event Action<Broken_Machine>? StartFixing
    {
        add => Notifications.Running.StartFixing += value;
        remove => Notifications.Running.StartFixing -= value;
    }

    /// <summary>Raised when a sign is shown; the screen puts its ring and repair bar over the unit.</summary>
    public static event Action<Broken_Machine>? onShown
    {
        add => Notifications.Running.onShown += value;
        remove => Notifications.Running.onShown -= value;
    }

    public CellPos Select() => parent?.GridPos ?? default;

    public CellPos Deselect() => parent?.GridPos ?? default;

    public bool IsBroken() => TimeLeft2Break >= Time2Break;

    public void StartBreak()
    {
    }

    public void UpdateBreak()
    {
    }

    public void UpdateFix()
    {
    }

    /// <summary>Repair work by the avatar standing at the unit, once per frame.</summary>
    public void Fix(float time)
    {
        BeginFixing();
        if (style == FixingStyle.OneClick) AddProgress(time, rpc: true);
    }

    public void Fix_RPC(float time)
    {
        BeginFixing();
        TimeSpentFixing += time;
        ShowProgress();
    }

    public void StopFixing() => StopFixing(true);

    public void StopFixing_RPC() => StopFixing(false);

    public void Reset()
    {
        fixing = false;
        _holding = _tapping = _selfRepair = false;
        animator?.SetBool("IsFixing", false);
        parent?.CompleteFix();
    }

    /// <summary>
    /// A tap on a cell: when it holds a unit whose sign is showing, the sign is tapped. Answers whether one was.
    /// Lets a tap on the plant reach the sign as well as a press on the sign itself.
    /// </summary>
    public static bool TryTapAt(EngineHost host, CellPos cell)
    {
        if (TileManager.GetInstance(host).GetTileObjectAt(cell) is not UnitProcess unit) return false;
        if (unit.brokenWidget is not { ActiveInHierarchy: true } widget) return false;
        if (widget.GetComponent<Broken_Machine>() is not { } sign) return false;
        sign.Tap();
        return true;
    }

    /// <summary>A tap on the sign.</summary>
    public void Tap()
    {
        if (Notifications.Of(Host).StartFixing is { } listeners) listeners(this);
        else if (style == FixingStyle.OneClick) _selfRepair = true; // no avatar in the scene: the tap itself repairs
        if (style == FixingStyle.MultiClick)
        {
            _tapping = true;
            BeginFixing();
            AddProgress(TapProgress, rpc: true);
        }
    }

    public void BeginHold()
    {
        if (style != FixingStyle.PressHold) return;
        _holding = true;
        BeginFixing();
    }

    public void EndHold()
    {
        if (!_holding) return;
        _holding = false;
        StopFixing();
    }

    public void OnPointerClick(PointerEventData e) => Tap();

    public void OnPointerDown(PointerEventData e) => BeginHold();

    public void OnPointerUp(PointerEventData e) => EndHold();

    public IEnumerator CountDown()
    {
        while (TimeLeft2Break < Time2Break)
        {
            yield return TickWait;
            if (fixing) continue;
            TimeLeft2Break += Tick;
            if (radialFill is not null) radialFill.FillAmount = Time2Break > 0 ? TimeLeft2Break / Time2Break : 1f;
            if (BreakingTime >= Time2Break - TimeLeft2Break && parent is not null && !parent.GameObject.IsTweening())
            {
                parent.GameObject.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.3f).SetPingPong(2);
            }
        }
        if (parent is not null)
        {
            Time2Fix = parent.data.Time2FixBroken;
            parent.broken = true;
        }
        animator?.SetBool("IsBreaking", false);
        animator?.SetBool("IsBroken", true);
        ShowProgress();
    }

    protected override void OnCreate()
    {
        parent ??= GetComponentInParent<UnitProcess>(includeInactive: true);
        animator ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        parent ??= GetComponentInParent<UnitProcess>(includeInactive: true);
        TimeLeft2Break = 0;
        type = ChaosEventType.Machine;
        name = "Machine Malfunction";
        TimeSpentFixing = 0;
        fixing = false;
        _holding = _tapping = _selfRepair = false;
        if (parent is not null)
        {
            Time2Break = parent.data.Time2Break;
            Time2Fix = parent.data.Time2FixMalfunction;
        }
        if (radialFill is not null) radialFill.FillAmount = 0;
        ShowProgress();
        StartRoutine(CountDown());
        animator?.SetBool("IsBroken", false);
        animator?.SetBool("IsBreaking", true);
        Notifications.Of(Host).onShown?.Invoke(this);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        _holding = _tapping = _selfRepair = false;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (style == FixingStyle.MultiClick && TimeSpentFixing > 0)
        {
            TimeSpentFixing = MathF.Max(TimeSpentFixing - dt, 0);
            ShowProgress();
            // Taps that stopped let the repair lapse, and the malfunction runs on.
            if (TimeSpentFixing <= 0 && _tapping)
            {
                _tapping = false;
                StopFixing();
            }
        }
        if (_holding) AddProgress(dt, rpc: true);
        else if (_selfRepair) Fix(dt);
    }

    private void BeginFixing()
    {
        fixing = true;
        animator?.SetBool("IsFixing", true);
    }

    private void AddProgress(float time, bool rpc)
    {
        TimeSpentFixing += time;
        // A hair of float rounding must not cost the child another frame of work.
        var done = TimeSpentFixing >= Time2Fix - 1e-4f;
        ShowProgress();
        if (rpc && GameManager_Floxen.IsNetworked(Host) && GetComponentInParent<NetworkView>() is { } view)
        {
            Network.SendToOthers(view, "Fix_RPC", time);
        }
        if (!done) return;
        fixing = false;
        _holding = _tapping = _selfRepair = false;
        animator?.SetBool("IsFixing", false);
        parent?.CompleteFix();
    }

    private void StopFixing(bool rpc)
    {
        fixing = false;
        animator?.SetBool("IsFixing", false);
        if (rpc && GameManager_Floxen.IsNetworked(Host) && GetComponentInParent<NetworkView>() is { } view)
        {
            Network.SendToOthers(view, "StopFixing_RPC");
        }
    }

    private void ShowProgress()
    {
        if (progressFill is not null) progressFill.FillAmount = Time2Fix > 0 ? Math.Clamp(TimeSpentFixing / Time2Fix, 0, 1) : 1f;
    }

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action<Broken_Machine>? StartFixing;

        public Action<Broken_Machine>? onShown;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
