using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Simulation;

namespace Floxen.Game.Flight;

/// <summary>
/// The end-of-round summary: counts the score and the budget up, shows pass or fail, lights up to three stars against
/// the level's thresholds, keeps the best result under the scene's name and throws confetti for three stars.
/// It runs once each time its panel opens and stops when the panel closes.
/// </summary>
public sealed class Mission_Summary : Component
{
    public const string PassText = "Pass";
    public const string FailText = "Fail";

    /// <summary>The pause after every step of the summary.</summary>
    public const float StepSeconds = 0.1f;

    /// <summary>How long each count-up runs: ten steps of a tenth of a second.</summary>
    public const float CountSeconds = 1f;

    public static readonly Color PassColour = Color.FromHex("#2E9E4A");
    public static readonly Color FailColour = Color.FromHex("#D2452E");
    public static readonly Color EmptyStarTint = new(1f, 1f, 1f, 0.35f);

    private static readonly WaitSeconds Step = new(StepSeconds);

    private Action<float>? _showScore;
    private Action<float>? _showBudget;
    private WaitUntil? _countDone;
    private Tween _count;
    private long _shown = long.MinValue;
    private Routine? _routine;
    private bool _hasRound;

    public Text? score;
    public Text? pass;
    public Text? budget;
    public Text? star;

    public Sprite? FullStar;
    public Sprite? EmptyStar;

    public List<Image> Stars_Image = [];

    public List<int> Required_Water_Stars = [];

    public int numStar;

    public ParticleEmitter? confetti_Left;
    public ParticleEmitter? confetti_Right;
    public ParticleEmitter? Confetti_Background;

    /// <summary>The round's figures, taken the moment the panel opens: the round resets right after.</summary>
    public int RoundScore { get; private set; }

    public int RoundBudgetSpent { get; private set; }

    public bool RoundPassed { get; private set; }

    /// <summary>The summary has shown everything and stored the result.</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether this run's result became the level's stored best.</summary>
    public bool StoredBest { get; private set; }

    protected override void OnCreate()
    {
        _showScore = ShowScore;
        _showBudget = ShowBudget;
        _countDone = new WaitUntil(() => !_count.IsActive);
    }

    protected override void OnEnable()
    {
        var gm = GameManager_Floxen.For(Host);
        _hasRound = gm is not null;
        RoundScore = gm?.score ?? 0;
        RoundBudgetSpent = gm?.budgetSpent ?? 0;
        RoundPassed = gm?.NoDirtyWater ?? true;
        Required_Water_Stars = gm is null ? [] : [.. gm.Required_Water_Delievered];
        Finished = false;
        StoredBest = false;
        numStar = 0;
        SetText(score, "0");
        SetText(pass, "");
        SetText(budget, MoneyFormat.Dollars(0L));
        SetText(star, "");
        for (var i = 0; i < Stars_Image.Count; i++) ShowStar(i, false);
        _routine = StartRoutine(Run());
    }

    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
        _count.Cancel();
        confetti_Left?.Stop();
        confetti_Right?.Stop();
        Confetti_Background?.Stop();
    }

    private IEnumerator Run()
    {
        yield return Step;

        _shown = long.MinValue;
        _count = Host.Tweens.Value(0f, RoundScore, CountSeconds, _showScore!, score?.GameObject);
        yield return _countDone;
        // The tween's last step may fall short by a rounding; the read-out ends on the exact figure.
        SetText(score, MoneyFormat.Grouped(RoundScore));
        yield return Step;

        if (pass is not null)
        {
            pass.Content = RoundPassed ? PassText : FailText;
            pass.Color = RoundPassed ? PassColour : FailColour;
        }
        yield return Step;

        _shown = long.MinValue;
        _count = Host.Tweens.Value(0f, RoundBudgetSpent, CountSeconds, _showBudget!, budget?.GameObject);
        yield return _countDone;
        SetText(budget, MoneyFormat.Dollars((long)RoundBudgetSpent));
        numStar = 0;
        yield return Step;

        // Stars follow the score alone: a round with dirty water still earns what its score reaches.
        for (var i = 0; i < MissionResult.MaxStars; i++)
        {
            if (i < Required_Water_Stars.Count && RoundScore >= Required_Water_Stars[i])
            {
                ShowStar(i, true);
                numStar++;
            }
            yield return Step;
        }

        // Without a round manager there was no round, so there is nothing to keep.
        StoredBest = _hasRound && MissionResult.StoreIfBest(Host.Preferences, Host.Scenes.ActiveScene.Name, RoundScore, numStar, Log);
        yield return Step;

        SetText(star, "You have earned " + numStar + "/3 stars !");
        if (numStar >= MissionResult.MaxStars)
        {
            confetti_Left?.Play();
            confetti_Right?.Play();
            Confetti_Background?.Play();
        }
        Finished = true;
    }

    private void ShowStar(int i, bool full)
    {
        var image = Stars_Image[i];
        if (image is null) return;
        image.Sprite = full ? FullStar : EmptyStar;
        image.Color = full ? Color.White : EmptyStarTint;
        // A small pop makes a new star easy to see.
        if (full)
        {
            image.GameObject.Transform.LocalScale = new System.Numerics.Vector3(1.3f, 1.3f, 1f);
            image.GameObject.TweenScale(System.Numerics.Vector3.One, 0.25f);
        }
    }

    private void ShowScore(float value)
    {
        // A new string only when the whole figure changes.
        var whole = MoneyFormat.WholePart(value);
        if (whole == _shown) return;
        _shown = whole;
        SetText(score, MoneyFormat.Grouped(whole));
    }

    private void ShowBudget(float value)
    {
        var whole = MoneyFormat.WholePart(value);
        if (whole == _shown) return;
        _shown = whole;
        SetText(budget, MoneyFormat.Dollars(whole));
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
