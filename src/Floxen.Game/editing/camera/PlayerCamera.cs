using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using EngineCamera = Floxen.Engine.Drawing.Camera;

namespace Floxen.Game.Editing;

/// <summary>
/// Moves the water game's orthographic camera: follows the avatar, frames the whole play area when the rush starts,
/// zooms with the pinch (or wheel) and eases every change over several frames.
/// </summary>
public sealed class PlayerCamera : Component, IResetable
{
    private const float RestDistance = 0.01f;

    private bool _targetsTaken;
    private InputManager? _input;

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

    /// <summary>Raised after every eased position step (always with none), so screen-space UI can follow the world.</summary>
    public static event Action<TileObject?>? onMove;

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
        if (GameManager_Floxen.IsNetworked(Host) && Network.IsInRoom)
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
        player = Host.FindObjectOfType<PlayerActionController>();
    }

    /// <summary>Frames the padded play area so the whole plant is in view during the rush.</summary>
    public void CentreViewOnPlayArea()
    {
        Log.Info("<color=green>CENTRE CAM ON PLAY AREA </color>");
        TakeTargets();
        followPlayer = false;
        var level = Level.GetInstance(Host);
        var centre = level.WorldCentre;
        targetPosition = new Vector3(centre.X + offset.X, centre.Y + offset.Y, offset.Z);
        targetSize = FramingSize(level.WorldWidth, level.WorldHeight);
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

    public void Reset() => followPlayer = true;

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
        if (followPlayer && player is { IsDestroyed: false } p && !p.GameObject.IsDestroyed)
        {
            targetPosition = p.Transform.Position + offset;
        }
        var t = cam.Transform;
        var pos = t.Position;
        if (Vector3.Distance(targetPosition, pos) > RestDistance)
        {
            t.Position = pos + (targetPosition - pos) * Math.Clamp(panSmoothness, 0f, 1f);
            onMove?.Invoke(null);
        }
        else if (pos != targetPosition)
        {
            t.Position = targetPosition;
        }
        var size = cam.OrthographicSize;
        if (MathF.Abs(targetSize - size) > RestDistance) cam.OrthographicSize = size + (targetSize - size) * Math.Clamp(zoomSmoothness, 0f, 1f);
        else cam.OrthographicSize = targetSize;
    }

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
}
