using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Cursor;

/// <summary>
/// The ring on the cursor's cell that shows where the keys act. It turns to its warning colour while a unit cannot
/// stand where it is being put, and for a moment after a key that could not act.
/// </summary>
public sealed class CursorFocusRing
{
    public const string FocusName = "Cursor Focus";

    /// <summary>Seconds the ring shows its warning colour after a key that could not act.</summary>
    public const float RefuseSeconds = 0.35f;

    private readonly Sprite? _focusSprite;
    private readonly Sprite? _blockedSprite;
    private double _refusedUntil;

    public CursorFocusRing(GameObject cursor)
    {
        var host = cursor.Host;
        var ring = host.CreateObject(FocusName, cursor);
        Renderer = ring.AddComponent<SpriteRenderer>();
        // The ring lies on the ground like the cell it marks, so a unit in front covers it; there it shows as an
        // outline through the unit, instead of sitting on the unit's roof as if it marked the unit.
        Renderer.SortingLayer = SortingLayers.Ground;
        Renderer.SortingOrder = 2;
        ring.AddComponent<SeeThroughTarget>(t =>
        {
            t.tint = SeeThroughTarget.PlayerTint;
            t.hiddenShare = 0.3f;
        });
        _focusSprite = host.Assets.HasSprite(ArtPaths.Cursor) ? host.Assets.GetSprite(ArtPaths.Cursor) : null;
        _blockedSprite = host.Assets.HasSprite(ArtPaths.CursorBlocked) ? host.Assets.GetSprite(ArtPaths.CursorBlocked) : null;
        Renderer.Sprite = _focusSprite;
    }

    public SpriteRenderer Renderer { get; }

    public bool Refused(GameTime time) => time.UnscaledTime < _refusedUntil;

    // An arrow at the edge of the area, or a pipe that cannot go that way, still answers: a short warning flash and buzz.
    public void Refuse(EngineHost host)
    {
        _refusedUntil = host.Time.UnscaledTime + RefuseSeconds;
        GameAudio.Effect(host, SoundEffect.Error01);
    }

    /// <summary>Once a frame, after the cursor has moved.</summary>
    public void Update(EngineHost host, TileObject? selection)
    {
        if (Renderer.IsDestroyed) return;
        var time = host.Time;
        var blocked = selection is { invalid: true, IsFollowingPress: true } || Refused(time);
        Renderer.Sprite = blocked && _blockedSprite is not null ? _blockedSprite : _focusSprite;
        Renderer.Shown = GameManager_Floxen.StateOf(host) != GameState.CINE;
        Renderer.Alpha = 0.75f + 0.25f * MathF.Sin((float)time.UnscaledTime * 4f);
    }
}
