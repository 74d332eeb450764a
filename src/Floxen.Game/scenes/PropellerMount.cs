using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Scenes;

/// <summary>Keeps the hangar's propeller on the nose of whichever body is fitted, turning slowly so it reads as a propeller.</summary>
public sealed class PropellerMount : Component
{
    public Plane? plane;
    public RectTransform? frame;
    public float turnSpeed = -240f;

    /// <summary>The propeller picture itself, below this squashed mount, so its turn reads as blades seen from the side.</summary>
    public Transform? spinner;

    private string? _placedFor;

    protected override void OnUpdate()
    {
        if (plane is null || frame is null) return;
        var family = plane.body.partName;
        if (family != _placedFor)
        {
            _placedFor = family;
            var nose = PlanePainter.Nose(family ?? "Beaver");
            var size = frame.SizeDelta;
            var rect = GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2((nose.X - 0.5f) * size.X, (nose.Y - 0.5f) * size.Y);
        }
        if (spinner is not null) spinner.LocalRotation += turnSpeed * Time.DeltaTime;
    }
}
