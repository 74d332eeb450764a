using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing;

/// <summary>
/// The water game's one gesture recogniser: reads the mouse and the touch screen each frame, leaves presses on the UI
/// alone, and reports presses, releases, holds, taps, double taps, drags and pinches with the grid cell under the finger.
/// </summary>
public sealed class InputManager : Component
{
    public const float WheelPinchScale = 50f;


    /// <summary>Seconds a press must stay within <see cref="minTravelDistance"/> to count as held.</summary>
    public float holdTime = 1f;

    /// <summary>Seconds after a tap during which the next tap is a double tap.</summary>
    public float doubleTapRange = 0.33f;

    /// <summary>Screen pixels from the press's start at which it becomes a drag.</summary>
    public float minTravelDistance = 50f;

    /// <summary>The UI hit test; the scene's event system unless the scene sets another.</summary>
    public EventSystem? raycaster;

    /// <summary>While set, mouse drags report no movement.</summary>
    public bool waitingForPress;

    private EventSystem? eventSystem;
    private bool isHolding;
    private bool? pointerPressOnUI;
    private bool? touchPressOnUI;
    private bool canDoubleTap;
    private float holdTimer;
    private float doubleTapTimer;
    private Vector2 pressPosition;
    private Vector2 prevPressPosition;
    private Vector2 startPressPosition;
    private Vector2 deltaPosition;
    private float pinchDistance;
    private float prevPinchDistance;

    public event EventHandler<GridPressEventArgs>? onPressDown;

    public event EventHandler<GridPressEventArgs>? onPressUp;

    public event EventHandler<GridPressEventArgs>? onPressHeld;

    public event EventHandler<GridPressEventArgs>? onTap;

    public event EventHandler<GridPressEventArgs>? onDrag;

    public event EventHandler<GridPressEventArgs>? onPinch;

    public event EventHandler<GridPressEventArgs>? onDoubleTap;

    /// <summary>Arrow keys and Enter, pressed this frame while no text field has the keyboard; for the tile cursor.</summary>
    public event Action<Key>? onCursorKey;

    /// <summary>
    /// Set on the running host when its recogniser is destroyed other than by a scene change (the game is closing),
    /// and cleared when one is created.
    /// </summary>
    public static bool applicationIsQuitting => IsQuitting(SceneSingleton.CurrentHost);

    /// <summary>The running host's recogniser (see <see cref="GetInstance"/>).</summary>
    public static InputManager? Instance => GetInstance(SceneSingleton.CurrentHost);

    /// <summary>Where the finger is in the world (x and y; z = 0).</summary>
    public Vector3 PressWorldPosition
    {
        get
        {
            var w = ScreenToWorld(pressPosition);
            return new Vector3(w.X, w.Y, 0);
        }
    }

    /// <summary>
    /// The scene's recogniser: the registered one, else one found in the scene, else a new "Input Manager". None while
    /// a scene is torn down or once the game is closing, so teardown never makes a new one; the next scene gets its own.
    /// </summary>
    public static InputManager? GetInstance(EngineHost host)
    {
        if (SceneSingleton.Peek<InputManager>(host) is { } live) return live;
        if (host.Scenes.IsUnloading) return null;
        if (IsQuitting(host) && host.FindObjectOfType<InputManager>(includeInactive: true) is null) return null;
        return SceneSingleton.Get<InputManager>(host, "Input Manager");
    }

    public static bool IsQuitting(EngineHost host) => host.Services.Get<InputQuitFlag>()?.Quitting ?? false;

    /// <summary>The registered live recogniser, or none; never creates one.</summary>
    public static InputManager? Peek(EngineHost host) => SceneSingleton.Peek<InputManager>(host);

    public Vector3 GetCameraOffset() => GridPressEventArgs.GetCameraOffset(Host);

    public void ResetHoldTimer()
    {
        isHolding = false;
        holdTimer = 0;
    }

    public void ResetDoubleTapTimer()
    {
        canDoubleTap = false;
        doubleTapTimer = 0;
    }

    protected override void OnCreate()
    {
        SceneSingleton.Register(this);
        Host.Services.GetOrAdd<InputQuitFlag>().Quitting = false;
        eventSystem = Host.UI;
        raycaster ??= eventSystem;
    }

    protected override void OnDestroy()
    {
        Log.Info("Gets destroyed");
        SceneSingleton.Unregister(this);
        // Leaving a scene is not quitting: the next scene must still be able to make its own recogniser.
        if (!Host.Scenes.IsUnloading) Host.Services.GetOrAdd<InputQuitFlag>().Quitting = true;
    }


    protected override void OnUpdate()
    {
        PointerPath();
        TouchPath();
        CursorKeys();
    }

    private void PointerPath()
    {
        var input = Host.Input;
        var left = input.GetButton(InputState.LeftButton);
        var right = input.GetButton(InputState.RightButton);
        if (left || right)
        {
            pressPosition = input.PointerPosition;
            if (waitingForPress) prevPressPosition = pressPosition;
            var wentDown = input.GetButtonDown(InputState.LeftButton);
            deltaPosition = wentDown ? Vector2.Zero : pressPosition - prevPressPosition;
            // A press over the UI belongs to the UI; the wheel is left to it too. A press that began on the plant stays
            // the plant's while the finger slides over a button, so a unit dragged past the corner buttons keeps up.
            // Which of the two it is, is asked once, when the press begins, and holds for the press.
            if (wentDown) pointerPressOnUI = null;
            pointerPressOnUI ??= HitsUI(pressPosition, EventSystem.MousePointerId);
            if (pointerPressOnUI == true) return;
            if (wentDown && !right) PressDown(true);
            else if (left && !right) PressContinues();
        }
        else if (input.GetButtonUp(InputState.LeftButton) && !right)
        {
            pointerPressOnUI = null;
            if (isHolding) Tap(true);
            PressUp();
        }
        else
        {
            pointerPressOnUI = null;
            if (canDoubleTap) AdvanceDoubleTap();
        }
        var wheel = input.WheelDelta;
        // Over the toolbox or a panel the wheel scrolls that, not the view behind it.
        if (wheel.LengthSquared() > 0 && !HitsUI(input.PointerPosition, EventSystem.MousePointerId))
        {
            prevPinchDistance = 0;
            pinchDistance = wheel.Y * WheelPinchScale;
            Pinch();
        }
    }

    private void TouchPath()
    {
        var input = Host.Input;
        var count = input.TouchCount;
        if (count == 0)
        {
            touchPressOnUI = null;
            return;
        }
        var first = input.GetTouch(0);
        pressPosition = first.Position;
        deltaPosition = first.Delta;
        if (first.Phase == TouchPhase.Began) touchPressOnUI = null;
        touchPressOnUI ??= HitsUI(pressPosition, first.FingerId);
        if (touchPressOnUI == true) return;
        if (count == 1 && first.Phase == TouchPhase.Began) PressDown(false);
        else if (count == 1 && first.Phase is TouchPhase.Moved or TouchPhase.Stationary) PressContinues();
        else if (count == 1 && first.Phase == TouchPhase.Ended)
        {
            if (isHolding) Tap(false);
            PressUp();
        }
        else if (count == 2) TwinPress(first, input.GetTouch(1));
        else if (canDoubleTap) AdvanceDoubleTap();
    }

    private void CursorKeys()
    {
        if (onCursorKey is not null) UiPress.CursorKeys(Host, onCursorKey);
    }

    private void AdvanceDoubleTap()
    {
        doubleTapTimer += Time.DeltaTime;
        if (doubleTapTimer < doubleTapRange) return;
        canDoubleTap = false;
        doubleTapTimer = 0;
    }

    private void PressDown(bool pointer)
    {
        isHolding = true;
        if (pointer)
        {
            startPressPosition = Host.Input.PointerPosition;
            Log.Info("ClickDown");
        }
        else
        {
            startPressPosition = pressPosition;
        }
        Raise(onPressDown);
    }

    private void PressContinues()
    {
        if (isHolding)
        {
            if (Vector2.Distance(startPressPosition, pressPosition) < minTravelDistance)
            {
                holdTimer += Time.DeltaTime;
                if (holdTimer >= holdTime)
                {
                    isHolding = false;
                    holdTimer = 0;
                    Raise(onPressHeld);
                }
            }
            else
            {
                isHolding = false;
                holdTimer = 0;
            }
        }
        else if (Vector2.DistanceSquared(pressPosition, prevPressPosition) >= 1e-10f)
        {
            Raise(onDrag);
        }
        prevPressPosition = pressPosition;
    }

    private void Tap(bool pointer)
    {
        if (pointer) Log.Info("Click");
        Raise(onTap);
        if (canDoubleTap) Raise(onDoubleTap);
        else canDoubleTap = true;
    }

    private void PressUp()
    {
        Log.Info("PressUp");
        isHolding = false;
        holdTimer = 0;
        Raise(onPressUp);
    }

    private void TwinPress(Touch a, Touch b)
    {
        if (b.Phase == TouchPhase.Began)
        {
            pinchDistance = prevPinchDistance = Vector2.Distance(a.Position, b.Position);
            prevPressPosition = pressPosition;
        }
        if (a.Phase == TouchPhase.Moved || b.Phase == TouchPhase.Moved)
        {
            pinchDistance = Vector2.Distance(a.Position, b.Position);
            Pinch();
            prevPinchDistance = pinchDistance;
        }
    }

    private void Pinch()
    {
        if (onPinch is null) return;
        var e = MakeEventArgs();
        Log.Info($"Pinch {e.pinchDelta}");
        onPinch(this, e);
    }

    private void Raise(EventHandler<GridPressEventArgs>? handler)
    {
        // Records are made only for listeners, so an idle or unheard recogniser allocates nothing.
        if (handler is null) return;
        handler(this, MakeEventArgs());
    }

    private bool HitsUI(Vector2 screen, int pointerId) => UiPress.Hits(Host, raycaster, screen, pointerId);

    private GridPressEventArgs MakeEventArgs() => GestureRecords.Make(Host, pressPosition, deltaPosition, pinchDistance - prevPinchDistance);

    /// <summary>Screen pixels to the world through the main camera; without a camera pixels are taken as world units.</summary>
    private Vector3 ScreenToWorld(Vector2 screen)
    {
        var cam = Camera.Main(Host);
        if (cam is null) return new Vector3(screen, 0);
        return cam.ScreenToWorld(new Vector3(screen, 0)) - GetCameraOffset();
    }
}
