using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using EngineCamera = Floxen.Engine.Drawing.Camera;

namespace Floxen.Game.Editing.CameraRig;

/// <summary>
/// Moves the water game's orthographic camera: follows the avatar, frames the whole play area when the rush starts,
/// zooms with the pinch (or wheel) and eases every change over several frames.
/// </summary>
public sealed class PlayerCamera : Component, IResetable
{
    private const float RestDistance = 0.01f;

    // World units of grass kept in view above and below the area when a cover takes part of the screen.
    private const float CoverMargin = 0.5f;

    // A cover taller than this is not a banner; the framing ignores the rest of it.
    private const float MaxCover = 0.4f;

    // Share of the view kept clear around a point held in view: room for the toolbox on the left and the bars below.
    private const float ViewMarginX = 0.14f;
    private const float ViewMarginY = 0.14f;

    private bool _targetsTaken;
    private InputManager? _input;
    private bool _heldByRing;
    private Vector3 _playerAtHold;

    public int playAreaPadding = 2;

    public PlayerActionController? player;

    public Vector3 offset = new(0, 0, -10);

    public Vector3 targetPosition;

    public float targetSize;

    /// <summary>Cleared while a tile object follows the finger; nothing here pans by drag.</summary>
    public bool canPan = true;

    public float panSmoothness = 0.25f;

    public float zoomSmoothness = 0.25f;

    public float zoomSpeed = 0.5f;

    public float minZoom = 1f;

    public float maxZoom = 8f;

    public bool followPlayer = true;

    public bool subscribedEvents;

    /// <summary>Screen UI across the top (the round's banner): the play-area framing keeps the plant below it.</summary>
    public RectTransform? topCover;

    /// <summary>True once the camera stands on its targets (position and size), so screen points of cells hold still.</summary>
    public bool Settled => Camera is not { } cam
        || (Vector3.Distance(cam.Transform.Position, targetPosition) <= RestDistance && MathF.Abs(cam.OrthographicSize - targetSize) <= RestDistance);

    /// <summary>Raised after every eased position step (always with none), so screen-space UI can follow the world.</summary>
    public static event Action<TileObject?>? onMove
    {
        add => Notifications.Running.onMove += value;
        remove => Notifications.Running.onMove -= value;
    }

    /// <summary>The camera this controller drives: the one on its object, else the main camera.</summary>
    public EngineCamera? Camera => GetComponent<EngineCamera>() ?? EngineCamera.Main(Host);

    public void SetPosition(Vector3 pos)
    {
        TakeTargets();
        targetPosition = pos;
    }

    public void SetSize(float size)
    {
        TakeTargets();
        targetSize = size;
    }

    public void SetCameraPosAndSize(Vector3 pos, float size)
    {
        SetPosition(pos);
        SetSize(size);
    }

    /// <summary>Follows the avatar of the networked object with this id; offline the scene's avatar (the id is ignored).</summary>
    public void SetPlayer(int viewID)
    {
        if (GameManager_Floxen.IsNetworked(Host) && Network.IsInRoomOn(Host))
        {
            var view = Network.Find(Host, viewID);
            var controller = view?.GetComponentInChildren<PlayerActionController>(includeInactive: true);
            if (controller is null)
            {
                Log.Warning($"No avatar with view id {viewID} to follow");
                return;
            }
            player = controller;
            return;
        }
        // An avatar made in a scene still being built is not live yet, but it is the one to follow.
        player = Host.FindObjectOfType<PlayerActionController>() ?? Host.FindObjectOfType<PlayerActionController>(includeInactive: true);
    }

    /// <summary>Frames the padded play area so the whole plant is in view during the rush.</summary>
    public void CentreViewOnPlayArea()
    {
        Log.Info("<color=green>CENTRE CAM ON PLAY AREA </color>");
        TakeTargets();
        followPlayer = false;
        _heldByRing = false;
        (targetPosition, targetSize) = PlayAreaView();
    }

    /// <summary>
    /// Where the camera stands and how much it sees to show the play area whole: centred on the area's middle (the
    /// level's centre is that of the cells' bottom corners, half a cell low) in the part of the view below
    /// <see cref="topCover"/>, at the framing size unless the part left by the cover needs a little more.
    /// </summary>
    public (Vector3 Position, float Size) PlayAreaView()
    {
        var level = Level.GetInstance(Host);
        var size = FramingSize(level.WorldWidth, level.WorldHeight);
        var map = level.Map;
        var middle = level.WorldCentre + Flat(map.GetCellCenterWorld(default) - map.CellToWorld(default));
        var cover = TopCoverShare();
        if (cover > 0f) size = MathF.Max(size, (level.WorldHeight + CoverMargin) * 0.5f / (1f - cover));
        // The area's middle goes to the middle of the part below the cover.
        var lift = cover * size;
        return (new Vector3(middle.X + offset.X, middle.Y + lift + offset.Y, offset.Z), size);
    }

    /// <summary>The share of the screen's height that <see cref="topCover"/> hides, from the top edge down.</summary>
    public float TopCoverShare()
    {
        if (topCover is not { IsDestroyed: false } cover || !cover.GameObject.ActiveInHierarchy) return 0f;
        // The cover's rectangle is in the canvas's screen, which is the input's.
        var screenH = Host.Input.ScreenSize.Y;
        if (screenH <= 0f) return 0f;
        var bottom = cover.ScreenRect.Y;
        return Math.Clamp((screenH - bottom) / screenH, 0f, MaxCover);
    }

    /// <summary>The orthographic size that shows the padded area whole on this screen.</summary>
    public float FramingSize(float worldWidth, float worldHeight)
    {
        var w = worldWidth + playAreaPadding;
        var h = worldHeight + playAreaPadding;
        var cam = Camera;
        var screenW = cam?.PixelWidth ?? Host.Rendering.ScreenWidth;
        var screenH = cam?.PixelHeight ?? Host.Rendering.ScreenHeight;
        var s = (float)screenH / screenW;
        if (w <= 0) return h * 0.5f;
        return h / w < s ? w * s * 0.5f : h * 0.5f;
    }

    /// <summary>
    /// Pans just enough that <paramref name="world"/>, with <paramref name="halfExtent"/> around it, lies well inside
    /// the view and below <see cref="topCover"/>: the keyboard's ring is never steered off the screen or under the
    /// banner. Following the avatar waits until it walks again.
    /// </summary>
    public void KeepInView(Vector3 world, Vector2 halfExtent = default)
    {
        var cam = Camera;
        if (cam is null) return;
        TakeTargets();
        var size = targetSize;
        var halfW = size * cam.Aspect;
        var cover = TopCoverShare();
        var centreX = targetPosition.X - offset.X;
        var centreY = targetPosition.Y - offset.Y;
        var left = centreX - halfW + 2f * halfW * ViewMarginX;
        var right = centreX + halfW - 2f * halfW * ViewMarginX;
        var bottom = centreY - size + 2f * size * ViewMarginY;
        var top = centreY + size - 2f * size * (cover + ViewMarginY);
        var dx = world.X - halfExtent.X < left ? world.X - halfExtent.X - left
            : world.X + halfExtent.X > right ? world.X + halfExtent.X - right : 0f;
        var dy = world.Y - halfExtent.Y < bottom ? world.Y - halfExtent.Y - bottom
            : world.Y + halfExtent.Y > top ? world.Y + halfExtent.Y - top : 0f;
        if (dx == 0f && dy == 0f) return;
        targetPosition += new Vector3(dx, dy, 0f);
        if (!followPlayer) return;
        followPlayer = false;
        _heldByRing = true;
        _playerAtHold = player is { IsDestroyed: false } p ? p.Transform.Position : default;
    }

    /// <summary>
    /// Changes the zoom target once for one pinch: spreading the fingers (a positive change) zooms in.
    /// Real frame time, so the speed button and pause leave the player's own pinch alone.
    /// </summary>
    public void ZoomBy(float pinchDelta)
    {
        var cam = Camera;
        if (cam is null || !float.IsFinite(pinchDelta)) return;
        TakeTargets();
        var size = cam.OrthographicSize - pinchDelta * Time.UnscaledDeltaTime * zoomSpeed;
        targetSize = Math.Clamp(size, Math.Min(minZoom, maxZoom), Math.Max(minZoom, maxZoom));
    }

    /// <summary>The pinch handler: one notification changes the zoom target once.</summary>
    public void Zoom(object? sender, GridPressEventArgs e)
    {
        _ = sender;
        ZoomBy(e.pinchDelta);
    }

    public void Reset()
    {
        followPlayer = true;
        _heldByRing = false;
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnStart()
    {
        TakeTargets();
        Subscribe();
    }

    protected override void OnDisable()
    {
        if (!subscribedEvents) return;
        RushEvents(false);
        if (_input is { IsDestroyed: false } input) input.onPinch -= Zoom;
        _input = null;
        subscribedEvents = false;
    }

    protected override void OnLateUpdate()
    {
        var cam = Camera;
        if (cam is null) return;
        TakeTargets();
        // Held still for the ring, the view goes back to the avatar once the avatar walks off.
        if (_heldByRing && player is { IsDestroyed: false } walker && Vector3.Distance(walker.Transform.Position, _playerAtHold) > RestDistance)
        {
            _heldByRing = false;
            followPlayer = true;
        }
        if (followPlayer && player is { IsDestroyed: false } p && !p.GameObject.IsDestroyed)
        {
            targetPosition = p.Transform.Position + offset;
        }
        var t = cam.Transform;
        var pos = t.Position;
        if (Vector3.Distance(targetPosition, pos) > RestDistance)
        {
            t.Position = pos + (targetPosition - pos) * Math.Clamp(panSmoothness, 0f, 1f);
            Notifications.Of(Host).onMove?.Invoke(null);
        }
        else if (pos != targetPosition)
        {
            t.Position = targetPosition;
        }
        var size = cam.OrthographicSize;
        if (MathF.Abs(targetSize - size) > RestDistance) cam.OrthographicSize = size + (targetSize - size) * Math.Clamp(zoomSmoothness, 0f, 1f);
        else cam.OrthographicSize = targetSize;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void Subscribe()
    {
        if (subscribedEvents) return;
        var input = InputManager.GetInstance(Host);
        if (input is null) return;
        RushEvents(true);
        _input = input;
        input.onPinch += Zoom;
        subscribedEvents = true;
    }

    private void RushEvents(bool attach)
    {
        if (attach) ChaosManager.onStartChaos += CentreViewOnPlayArea;
        else ChaosManager.onStartChaos -= CentreViewOnPlayArea;
    }

    // The targets start where the camera is; taken lazily so a component added before its camera still works.
    private void TakeTargets()
    {
        if (_targetsTaken) return;
        var cam = Camera;
        if (cam is null) return;
        _targetsTaken = true;
        targetPosition = cam.Transform.Position;
        targetSize = cam.OrthographicSize;
    }

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action<TileObject?>? onMove;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
