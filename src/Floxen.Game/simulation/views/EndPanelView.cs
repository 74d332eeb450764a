using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation.Views;

/// <summary>The end panel's words, taken from the round the moment the panel opens, before the reset clears it.</summary>
public sealed class EndPanelView : Component
{
    public Text? message;

    public int ShownScore { get; private set; }

    public bool ShownPass { get; private set; }

    protected override void OnEnable()
    {
        var gm = GameManager_Floxen.For(Host);
        ShownScore = gm?.Score ?? 0;
        ShownPass = gm?.PassFail ?? true;
        if (message is null) return;
        message.Content = ShownPass
            ? "Time's up! You cleaned " + MoneyFormat.Grouped(ShownScore) + " buckets of water."
            : "Time's up! " + MoneyFormat.Grouped(ShownScore) + " buckets, but some dirty water got out.";
    }
}
