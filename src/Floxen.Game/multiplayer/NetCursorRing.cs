/*
 * Recolours the ring each late update from its network view's owner, so a change of owner shows
 * without any event.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;

namespace Floxen.Game.Multiplayer;

/// <summary>The networked cursor's ring, tinted in its owner's seat colour and gently pulsing.</summary>
public sealed class NetCursorRing : Component
{
    public SpriteRenderer? ring;

    public Color Colour { get; private set; } = PlayerColours.OfSeat(0);

    protected override void OnLateUpdate()
    {
        if (ring is null || ring.IsDestroyed) return;
        var owner = GetComponent<NetworkView>()?.Owner ?? 0;
        Colour = PlayerColours.OfActor(ClientManager.Of(Host)?.Client, owner);
        // The sine swings alpha between 0.6 and 1.0, about once every 1.6 seconds.
        ring.Color = Colour.WithAlpha(0.8f + 0.2f * MathF.Sin((float)Host.Time.UnscaledTime * 4f));
    }
}
