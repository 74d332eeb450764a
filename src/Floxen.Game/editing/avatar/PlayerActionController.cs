using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing.Avatar;

/// <summary>
/// The avatar's queue of actions: walks, builds and repairs run one after the other, each ticked once per frame.
/// Walks queued behind a walk collapse into the last one; a repair gives way to any new walk or repair.
/// </summary>
public sealed partial class PlayerActionController : Component, IAvatarWalker
{
    public const string NavAreaTag = "Nav Area";
    public const string IdleState = "Idle";
    public const string JogState = "Jog";
    public const string BuildState = "Build";
    public const float WalkThreshold = 0.1f;

    private bool canMove = true;

    /// <summary>Every action ever accepted, in order; a record only.</summary>
    public List<PlayerAction> actionList = [];

    public Queue<PlayerAction> actionQ = new();

    public PlayerAction? currentAction;

    /// <summary>The walkable area: the tile map tagged "Nav Area", else the level's own map.</summary>
    public Tilemap? navArea;

    public Animator? animator;

    public Animator? Animator => animator;

    /// <summary>The animated body (the animator's object), mirrored to face the walk.</summary>
    public Transform CharacterTransform => animator is { IsDestroyed: false } a ? a.Transform : Transform;

    /// <summary>Whether actions are accepted; switching it off ends what is running.</summary>
    public bool CanMove
    {
        get => canMove;
        set
        {
            var was = canMove;
            canMove = value;
            if (was && !value) EndCurrentAction();
        }
    }

    /// <summary>True for another player's networked avatar, which only shows its networked movement here.</summary>
    public bool IsRemote => GetComponentInParent<NetworkView>(includeInactive: true) is { IsMine: false };

    public void QueueMove(CellPos cell)
    {
        OverwriteCurrentFixAction();
        var area = NavArea;
        if (area is null || !area.HasTile(cell)) return;
        if (QueueAction(new PlayerMove(this, cell, WalkThreshold))) PlayAnimation(JogState);
    }

    public void QueueBuild(TileObject tileObject)
    {
        if (tileObject is null || tileObject.IsDestroyed) return;
        if (QueueAction(new PlayerBuild(this, tileObject))) PlayAnimation(JogState);
    }

    /// <summary>Accepts an action unless this avatar is someone else's or movement is switched off.</summary>
    public bool QueueAction(PlayerAction action)
    {
        if (IsRemote || !canMove) return false;
        actionList.Add(action);
        actionQ.Enqueue(action);
        return true;
    }

    /// <summary>Nothing runs, nothing waits, and the avatar stands idle.</summary>
    public void EndCurrentAction()
    {
        OverwriteCurrentFixAction();
        currentAction = null;
        actionQ.Clear();
        PlayAnimation(IdleState);
    }

    public void PlayAnimation(string state) => animator?.Play(state);

    protected override void OnCreate() => animator ??= GameObject.GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnable() => AttachFixing();

    protected override void OnStart()
    {
        // The lists are made with the controller, so an action queued before its first frame is kept.
        canMove = true;
        animator ??= GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        navArea ??= FindNavArea();
    }

    protected override void OnDisable()
    {
        DetachFixing();
        EndCurrentAction();
    }

    protected override void OnUpdate()
    {
        if (IsRemote) return;
        var action = currentAction;
        if (action is not null)
        {
            if (action is PlayerMove)
            {
                var replaced = false;
                while (actionQ.Count > 0 && actionQ.Peek() is PlayerMove)
                {
                    action = actionQ.Dequeue();
                    replaced = true;
                }
                currentAction = action;
                if (replaced) action.Begin();
            }
            action.Tick();
            if (action.IsFinished && currentAction == action)
            {
                currentAction = null;
                PlayAnimation(IdleState);
            }
        }
        else if (actionQ.Count > 0)
        {
            currentAction = actionQ.Dequeue();
            currentAction.Begin();
        }
    }

    private Tilemap? NavArea => navArea is { IsDestroyed: false } n ? n : navArea = FindNavArea();

    private Tilemap? FindNavArea()
    {
        var tagged = Host.FindWithTag(NavAreaTag)?.GetComponent<Tilemap>();
        if (tagged is not null) return tagged;
        return Host.FindObjectOfType<Level>()?.Map;
    }
}
