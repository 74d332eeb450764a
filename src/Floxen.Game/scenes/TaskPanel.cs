using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Levels;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Scenes;

/// <summary>
/// The lesson card at the side of a level: one row per task, the current one bright, a star that pops with a sound
/// as each is done. It listens only once the scene runs, so the pre-built plant does not tick anything.
/// </summary>
public sealed class TaskPanel : Component
{
    private static readonly Color Done = Color.FromHex("#FFC93C");
    private static readonly Color Waiting = new(1f, 1f, 1f, 0.45f);
    private static readonly Color Current = ShellUi.Ink;
    private static readonly Color Later = new(0.12f, 0.16f, 0.22f, 0.45f);

    // Reference-canvas offsets of the card's centre from the top right: its own place, and left of the water lens.
    private const float HomeX = -260f;
    private const float BesideLensX = -680f;

    private readonly List<Image> _stars = [];
    private readonly List<Text> _texts = [];
    private Action<TileObject>? _onBuild;
    private Action? _onLink;
    private Action<GameState>? _onState;
    private Action<UnitProcess>? _onRepair;
    private bool _listening;
    private bool _besideLens;
    private float _x = HomeX;
    private Action<float>? _slide;
    private Tween _slideTween;
    private Action? _hide;

    public TaskRunner? Runner { get; private set; }

    /// <summary>Adds the card for <paramref name="tasks"/> to <paramref name="canvas"/>, left of the play area.</summary>
    public static TaskPanel Add(Scene scene, GameObject canvas, IReadOnlyList<LevelTask> tasks)
    {
        const float row = 48f;
        var height = 84 + row * tasks.Count;
        // Top right under the banner: the avatar starts by the intake on the left and the tray runs down the left edge.
        var box = ShellUi.Box(canvas, "Task Panel", new Vector2(1, 1), new Vector2(HomeX, -150 - height / 2), new Vector2(440, height));
        box.GameObject.AddComponent<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0.88f); i.RaycastTarget = false; });
        var title = ShellUi.Label(box.GameObject, "Task Title", "Things to do", 30, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(400, 46), ShellUi.Water);
        title.Bold = true;
        var panel = box.GameObject.AddComponent<TaskPanel>();
        var star = scene.Host.Assets.GetSprite(ArtPaths.IconStar);
        for (var i = 0; i < tasks.Count; i++)
        {
            var y = -84 - row * i;
            var icon = ShellUi.Box(box.GameObject, $"Task Star {i}", new Vector2(0, 1), new Vector2(42, y), new Vector2(34, 34));
            panel._stars.Add(icon.GameObject.AddComponent<Image>(im => { im.Sprite = star; im.Color = Waiting; im.PreserveAspect = true; im.RaycastTarget = false; }));
            var text = ShellUi.Label(box.GameObject, $"Task {i}", tasks[i].Text, 24, new Vector2(0, 1), new Vector2(245, y), new Vector2(370, row), Later);
            text.Alignment = TextAlignment.MiddleLeft;
            panel._texts.Add(text);
        }
        panel.Runner = new TaskRunner(tasks);
        panel.Runner.Completed += panel.OnCompleted;
        panel.Paint();
        return panel;
    }

    protected override void OnEnable()
    {
        TileObject.onBuild += _onBuild ??= OnBuild;
        FlowNode.onRelationshipChange += _onLink ??= OnLink;
        GameManager_Floxen.onChangeState += _onState ??= OnState;
        UnitProcess.onRepaired += _onRepair ??= OnRepair;
    }

    protected override void OnDisable()
    {
        TileObject.onBuild -= _onBuild;
        FlowNode.onRelationshipChange -= _onLink;
        GameManager_Floxen.onChangeState -= _onState;
        UnitProcess.onRepaired -= _onRepair;
    }

    protected override void OnUpdate()
    {
        _listening = true;
        // While water runs the lens takes the right edge, so the card steps aside for it and back after.
        var lens = GameManager_Floxen.For(Host)?.WaterLens is { ActiveInHierarchy: true };
        if (lens == _besideLens) return;
        _besideLens = lens;
        _slideTween.Cancel();
        _slideTween = Host.Tweens.Value(_x, lens ? BesideLensX : HomeX, 0.35f, _slide ??= Slide, GameObject).SetEase(Ease.OutCubic);
    }

    private void Slide(float x)
    {
        _x = x;
        var rect = GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    private void OnBuild(TileObject obj)
    {
        if (Heard(obj.Host)) Runner?.Notify(TaskCondition.Build, obj is UnitProcess u ? u.data.unitName : null);
    }

    private void OnLink()
    {
        if (_listening) Runner?.Notify(TaskCondition.Link);
    }

    private void OnState(GameState state)
    {
        // Only the states a task may name; the rest are not worth a string.
        if (!_listening) return;
        var name = state switch { GameState.TESTING => "TESTING", GameState.PLAY => "PLAY", GameState.RUSH => "RUSH", _ => null };
        if (name is not null) Runner?.Notify(TaskCondition.State, name);
    }

    private void OnRepair(UnitProcess unit)
    {
        if (Heard(unit.Host)) Runner?.Notify(TaskCondition.Repair);
    }

    // The notifications are the game's own statics: another host's plant is not this lesson's.
    private bool Heard(EngineHost host) => _listening && ReferenceEquals(host, Host);

    private void OnCompleted(int index)
    {
        Paint();
        var star = _stars[index].GameObject;
        star.CancelTweens();
        star.Transform.LocalScale = Vector3.One;
        star.TweenScale(1.6f, 0.18f).SetEase(Ease.OutSine).SetPingPong(1);
        SoundFXManager.Play(Host, Runner!.IsComplete ? SoundEffect.PopUI02 : SoundEffect.PopUI01);
        // A finished lesson lingers a moment to be admired, then makes room for the plant.
        if (Runner.IsComplete) GameObject.TweenAlpha(0f, 0.6f).SetDelay(2.5f).OnComplete(_hide ??= Hide);
    }

    private void Hide() => GameObject.SetActive(false);

    private void Paint()
    {
        var current = Runner?.Current ?? 0;
        for (var i = 0; i < _texts.Count; i++)
        {
            _stars[i].Color = i < current ? Done : Waiting;
            _texts[i].Color = i == current ? Current : Later;
            _texts[i].Bold = i == current;
        }
    }
}
