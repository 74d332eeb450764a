using System.Collections;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation;

/// <summary>3, 2, 1, "Rush!" over the plant, each for a second of game time, then the rush starts.</summary>
public sealed class CountdownToRush : Component
{
    private static readonly WaitSeconds OneSecond = new(1f);

    private Routine? _routine;

    public Text? text;

    public int time = 3;

    public IEnumerator Countdown()
    {
        while (true)
        {
            Show(time.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return OneSecond;
            Hide();
            time--;
            if (time <= 0) break;
        }
        Show("Rush!");
        yield return OneSecond;
        Hide();
        _routine = null;
        if (GameManager_Floxen.For(Host) is { } gm)
        {
            gm.StartChaosAndTimer();
            gm.Countdown(false);
        }
    }

    protected override void OnEnable()
    {
        time = 3;
        _routine = StartRoutine(Countdown());
    }

    // Hidden early (a reset during the countdown): the rush does not start.
    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    private void Show(string content)
    {
        if (text is null) return;
        text.Content = content;
        if (text.GameObject == GameObject) return;
        // Hide first so the pop-in plays again for every number.
        text.GameObject.SetActive(false);
        text.GameObject.SetActive(true);
    }

    private void Hide()
    {
        if (text is not null && text.GameObject != GameObject) text.GameObject.SetActive(false);
    }
}
