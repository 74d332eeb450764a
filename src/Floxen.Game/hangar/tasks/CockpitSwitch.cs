using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>One cockpit switch and its lamp; a third of them start on.</summary>
public sealed class CockpitSwitch : Component, IPointerClickHandler
{
    public bool on;
    public bool interactable = true;
    public Sprite? onSwitchSprite;
    public Sprite? offSwitchSprite;
    public Sprite? onLightSprite;
    public Sprite? offLightSprite;
    public Image? switchImg;
    public Image? lightImg;

    /// <summary>Set by a test or a scene that wants a known panel instead of a random one.</summary>
    public bool? startOn;

    public void toggleSwitch() => on = !on;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable) return;
        toggleSwitch();
        Log.Info("Switch Clicked");
    }

    protected override void OnStart()
    {
        switchImg ??= GetComponent<Image>();
        on = startOn ?? Host.Random.Range(0, 3) == 0;
    }

    protected override void OnUpdate()
    {
        if (switchImg is not null) switchImg.Sprite = on ? onSwitchSprite : offSwitchSprite;
        if (lightImg is not null) lightImg.Sprite = on ? onLightSprite : offLightSprite;
    }
}
