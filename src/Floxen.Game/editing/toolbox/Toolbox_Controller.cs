using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>The toolbox tray: its toggle slides it in and out, and dragging a unit out of it pauses its scrolling.</summary>
public sealed class Toolbox_Controller : Component
{
    public const string HiddenParameter = "Hidden";

    public Animator? animator;

    public ScrollView? scroll;

    public bool hidden;

    public VantorButton? Button { get; set; }

    public void Open()
    {
        hidden = false;
        animator?.SetBool(HiddenParameter, false);
    }

    public void Close()
    {
        hidden = true;
        animator?.SetBool(HiddenParameter, true);
    }

    /// <summary>Bound in the scene: a unit being dragged out must not scroll the tray under the finger.</summary>
    public void StopScroll()
    {
        if (scroll is not null) scroll.Vertical = false;
    }

    protected override void OnCreate()
    {
        Button ??= GetComponent<VantorButton>();
        animator ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        if (Button is null) return;
        Button.onSelected.AddListener(Open);
        Button.onDeselected.AddListener(Close);
    }

    protected override void OnDisable()
    {
        if (Button is null) return;
        Button.onSelected.RemoveListener(Open);
        Button.onDeselected.RemoveListener(Close);
    }

    protected override void OnFixedUpdate()
    {
        if (scroll is { Vertical: false } s && Host.Input.GetButtonUp(InputState.LeftButton)) s.Vertical = true;
    }
}
