using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation.Views;

/// <summary>Gives every shown breakdown sign an on-screen ring and bar, reusing the faces of repaired ones.</summary>
public sealed class BreakdownSignLayer : Component
{
    private readonly List<BreakdownSignView> _views = [];
    private Action<Broken_Machine>? _onShown;
    private RoundUi? _ui;

    public IReadOnlyList<BreakdownSignView> Views => _views;

    public void Show(Broken_Machine sign)
    {
        BreakdownSignView? free = null;
        for (var i = 0; i < _views.Count; i++)
        {
            var v = _views[i];
            if (v.Sign == sign) return;
            if (free is null && v.Sign is null) free = v;
        }
        free ??= Make();
        free.Attach(sign);
    }

    protected override void OnEnable() => Broken_Machine.onShown += _onShown ??= Show;

    protected override void OnDisable()
    {
        if (_onShown is not null) Broken_Machine.onShown -= _onShown;
    }

    private BreakdownSignView Make()
    {
        var ui = _ui ??= new RoundUi();
        var ring = ui.Box(GameObject, "Breakdown Sign", RoundUi.Sun, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        ring.Sprite = ui.Ring;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0;
        var go = ring.GameObject;
        var back = ui.Box(go, "Ring Back", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(66, 66));
        back.Sprite = ui.Disc;
        back.RaycastTarget = false;
        var mark = RoundUi.Label(go, "Mark", "!", 52, RoundUi.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        var track = ui.Box(go, "Repair Track", RoundUi.Ink.WithAlpha(0.5f), new Vector2(0.5f, 0f), new Vector2(0, -24), new Vector2(100, 16));
        track.RaycastTarget = false;
        var bar = ui.Box(track.GameObject, "Repair Bar", RoundUi.Go, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100, 16));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        var view = go.AddComponent<BreakdownSignView>(v =>
        {
            v.ring = ring;
            v.bar = bar;
            v.mark = mark;
        });
        _views.Add(view);
        return view;
    }
}
