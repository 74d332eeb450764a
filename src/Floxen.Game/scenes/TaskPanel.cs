using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Levels;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Simulation;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Scenes;

/// <summary>
/// The lesson card at the side of a level: one row per task, the current one bright, a star that pops with a sound
/// as each is done. It listens only once the scene runs, so the pre-built plant does not tick anything. Build and join
/// tasks are asked of the plant after every change, so an undo that breaks one takes its star back. Folded it shows
/// only the task at hand, so it covers little of the plant; a tap unfolds the whole list.
/// </summary>
public sealed class TaskPanel : Component, IPointerClickHandler
{
    private static readonly Color Done = Color.FromHex("#FFC93C");
    private static readonly Color Waiting = new(1f, 1f, 1f, 0.45f);
    private static readonly Color Current = ShellUi.Ink;
    private static readonly Color Later = new(0.12f, 0.16f, 0.22f, 0.62f);
    private const float Row = 46f;
    private const float Head = 74f;
    private const float Top = -136f;

    // Room under the last row for the panel's rim.
    private const float Foot = 12f;

    // Reference-canvas offset of the card's centre from the top left: in the row of Back and Pause, right of them,
    // where neither the tray, the water lens, the banner nor the avatar's start is.
    private const float HomeX = 650f;

    private readonly List<Image> _stars = [];
    private readonly List<Text> _texts = [];
    private Action<TileObject>? _onBuild;
    private Action<TileObject>? _onDemo;
    private Action? _onLink;
    private Action<GameState>? _onState;
    private Action<UnitProcess>? _onRepair;
    private bool _listening;
    private LessonChecks? _checks;
    private Action? _hide;
    private Text? _fold;

    /// <summary>True while every task shows; folded, only the current one does.</summary>
    public bool Unfolded { get; private set; }

    public TaskRunner? Runner { get; private set; }

    /// <summary>Adds the card for <paramref name="tasks"/> to <paramref name="canvas"/>, left of the play area.</summary>
    public static TaskPanel Add(Scene scene, GameObject canvas, IReadOnlyList<LevelTask> tasks)
    {
        var box = ShellUi.Box(canvas, "Task Panel", new Vector2(0, 1), new Vector2(HomeX, Top), new Vector2(440, Head + Row));
        box.Pivot = new Vector2(0.5f, 1);
        var art = scene.Host.Assets.GetSprite(ArtPaths.Panel);
        // Nearly opaque: grass and machines showing through make the rows hard to read.
        box.GameObject.AddComponent<Image>(i => { i.Sprite = art; i.Color = new Color(1f, 1f, 1f, 0.97f); });
        var title = ShellUi.Label(box.GameObject, "Task Title", "Things to do", 28, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(300, 44), ShellUi.Water);
        title.Bold = true;
        var panel = box.GameObject.AddComponent<TaskPanel>();
        panel._fold = ShellUi.Label(box.GameObject, "Task Fold", "+", 34, new Vector2(1, 1), new Vector2(-34, -34), new Vector2(44, 44), ShellUi.Water);
        panel._fold.Bold = true;
        var star = scene.Host.Assets.GetSprite(ArtPaths.IconStar);
        for (var i = 0; i < tasks.Count; i++)
        {
            var icon = ShellUi.Box(box.GameObject, $"Task Star {i}", new Vector2(0, 1), new Vector2(42, 0), new Vector2(32, 32));
            panel._stars.Add(icon.GameObject.AddComponent<Image>(im => { im.Sprite = star; im.Color = Waiting; im.PreserveAspect = true; im.RaycastTarget = false; }));
            var text = ShellUi.Label(box.GameObject, $"Task {i}", tasks[i].Text, 23, new Vector2(0, 1), new Vector2(245, 0), new Vector2(370, Row), Later);
            text.Alignment = TextAlignment.MiddleLeft;
            panel._texts.Add(text);
        }
        panel._checks = new LessonChecks(scene.Host, tasks);
        panel.Runner = new TaskRunner(tasks) { Holds = panel._checks.Holds };
        panel.Runner.Completed += panel.OnCompleted;
        panel.Runner.Unticked += panel.OnUnticked;
        panel.Paint();
        return panel;
    }

    protected override void OnEnable()
    {
        TileObject.onBuild += _onBuild ??= OnBuild;
        TileObject.onDemo += _onDemo ??= OnDemo;
        FlowNode.onRelationshipChange += _onLink ??= OnLink;
        TileManager.onGridChange += _onLink;
        GameManager_Floxen.onChangeState += _onState ??= OnState;
        UnitProcess.onRepaired += _onRepair ??= OnRepair;
    }

    protected override void OnDisable()
    {
        TileObject.onBuild -= _onBuild;
        TileObject.onDemo -= _onDemo;
        FlowNode.onRelationshipChange -= _onLink;
        TileManager.onGridChange -= _onLink;
        GameManager_Floxen.onChangeState -= _onState;
        UnitProcess.onRepaired -= _onRepair;
    }

    protected override void OnUpdate()
    {
        if (_listening) return;
        _listening = true;
        _checks?.TakeStock();
        Runner?.Recheck();
    }

    private void OnBuild(TileObject obj)
    {
        if (!Heard(obj.Host)) return;
        _checks?.Built(obj);
        Runner?.Recheck();
    }

    private void OnDemo(TileObject obj)
    {
        if (!Heard(obj.Host)) return;
        _checks?.Demolished(obj);
        Runner?.Recheck();
    }

    // Links and places: a pipe laid or taken away may join the water up or break its way to the outlet.
    private void OnLink()
    {
        if (!_listening) return;
        _checks?.Changed();
        Runner?.Recheck();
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

    private void OnUnticked(int index)
    {
        // A lesson about to fade stays when an undo takes a step away.
        GameObject.CancelTweens();
        GameObject.TweenAlpha(1f, 0.2f);
        Paint();
        GameAudio.Effect(Host, SoundEffect.Error02);
    }

    public void OnPointerClick(PointerEventData e) => SetUnfolded(!Unfolded);

    public void SetUnfolded(bool on)
    {
        Unfolded = on;
        Paint();
    }

    private void Paint()
    {
        var current = Runner?.Current ?? 0;
        // A finished lesson keeps its last row in view while the card fades.
        var shown = Math.Min(current, _texts.Count - 1);
        var rows = 0;
        for (var i = 0; i < _texts.Count; i++)
        {
            _stars[i].Color = i < current ? Done : Waiting;
            _texts[i].Color = i == current ? Current : Later;
            _texts[i].Bold = i == current;
            var visible = Unfolded || i == shown;
            _stars[i].GameObject.SetActive(visible);
            _texts[i].GameObject.SetActive(visible);
            if (!visible) continue;
            var y = 14f - Head - Row * 0.5f - Row * rows++;
            Move(_stars[i].RectTransform, y);
            Move(_texts[i].RectTransform, y);
        }
        if (_fold is not null) _fold.Content = Unfolded ? "-" : "+";
        var rect = GetComponent<RectTransform>();
        if (rect is not null) rect.SizeDelta = new Vector2(rect.SizeDelta.X, Head + Foot + Row * rows);
    }

    private static void Move(RectTransform rect, float y) => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
}
