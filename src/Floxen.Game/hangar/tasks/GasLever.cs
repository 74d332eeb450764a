using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The pump lever: a tap while the nozzle is in the filler starts the fuel; later taps do nothing.</summary>
public sealed class GasLever : Component, IPointerDownHandler
{
    public GasPump? pump;
    public GasTank? tank;
    public bool on;

    public void OnPointerDown(PointerEventData eventData) => Tap();

    public void Tap()
    {
        if (on || pump is null || !pump.goalReached) return;
        on = true;
        GameObject.TweenRotate(-25f, 0.3f).SetEase(Ease.InExpo);
        tank?.startFillTank();
    }
}
