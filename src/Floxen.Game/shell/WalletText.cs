using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Simulation;

namespace Floxen.Game.Shell;

/// <summary>Shows the player's wallet and knocks it when money is short.</summary>
// Used by the hangar scene once it is built.
public sealed class WalletText : Component
{
    public Text? wallet;

    public GameManager? game;

    private long _shown = long.MinValue;

    public void lowTween()
    {
        var go = wallet?.GameObject ?? GameObject;
        go.Transform.LocalScale = Vector3.One;
        go.TweenScale(1.2f, 0.75f).SetPingPong(2);
        go.Transform.LocalRotation = 0;
        go.TweenRotate(5f, 1f).SetPingPong(2);
        if (wallet is null) return;
        wallet.Color = Color.Black;
        wallet.TweenColor(Color.Red, 3f).SetPingPong(2);
    }

    protected override void OnStart()
    {
        game ??= GameManager.instance ?? Host.FindObjectOfType<GameManager>(includeInactive: true);
        wallet ??= GetComponent<Text>();
    }

    protected override void OnUpdate()
    {
        if (game is null || wallet is null) return;
        // Only a change of the wallet makes a new string.
        if (game.wallet == _shown) return;
        _shown = game.wallet;
        wallet.Content = MoneyFormat.Dollars(_shown);
    }
}
