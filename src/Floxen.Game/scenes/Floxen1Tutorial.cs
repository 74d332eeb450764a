using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Narrative;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Levels;
using Floxen.Game.Content.Sound;
using Floxen.Game.Content.Story;
using Floxen.Game.Platform;
using Floxen.Game.StoryAudio.Dialog;
using Floxen.Game.StoryAudio.Tasks;

namespace Floxen.Game.Scenes;

/// <summary>
/// The first level's tutorial as a task list, made from the level's own tasks so it and the task card say the same:
/// Mira explains the plant, the child builds each unit on its glowing cell, pipes the water through them all to the
/// outlet, the camera looks over the whole plant, Drip asks for a test run and then the real day. The words come from
/// the tutorial's story file.
/// </summary>
public static class Floxen1Tutorial
{
    public static TaskList AddTo(Scene scene, GameObject canvas, Grid grid, IReadOnlyList<LevelTask> lesson, Vector3 plantCentre, float plantSize)
    {
        var host = scene.Host;
        var chart = StoryKit.AddTo(scene, canvas, StoryFiles.Floxen1Tutorial);
        var tasks = scene.CreateObject("Tutorial");
        var steps = new List<GameObject> { Step<DialogTask>(tasks, "Talk", t => t.Dialog = Lines(host, chart.Data, "Talk")) };
        // Where each step wants the child to build, by the step's index; the marker glows there while it is current.
        var spots = new Dictionary<int, CellPos>();
        var builds = 0;
        foreach (var task in lesson)
        {
            switch (task.Condition)
            {
                case TaskCondition.Build when task.Cell is { } cell:
                    var block = builds++ == 0 ? "Build" : "Build " + task.Detail;
                    spots[steps.Count] = cell;
                    steps.Add(Step<BuildTask>(tasks, "Build " + task.Detail, t =>
                    {
                        t.Dialog = Lines(host, chart.Data, block);
                        t.BuildGoals.Add(new BuildGoal(host, cell, task.Detail!));
                    }));
                    break;
                case TaskCondition.Join:
                    steps.Add(Step<JoinTask>(tasks, "Join", t =>
                    {
                        t.Dialog = Lines(host, chart.Data, "Join");
                        t.kind = task.Detail;
                    }));
                    steps.Add(Step<CameraTask>(tasks, "Look At Plant", t =>
                    {
                        t.Center = plantCentre;
                        t.targetSize = plantSize;
                    }));
                    steps.Add(Step<DialogTask>(tasks, "Praise", t => t.Dialog = Lines(host, chart.Data, "LookAtPlant")));
                    break;
                case TaskCondition.State when Enum.TryParse<GameState>(task.Detail, out var state):
                    var said = state == GameState.TESTING ? "Test" : "Start";
                    steps.Add(Step<RoundStateTask>(tasks, said, t =>
                    {
                        t.Dialog = Lines(host, chart.Data, said);
                        t.state = state;
                    }));
                    if (state == GameState.TESTING) steps.Add(Step<DialogTask>(tasks, "Well Done", t => t.Dialog = Lines(host, chart.Data, "WellDone")));
                    break;
                default:
                    host.Log.Warning($"The tutorial has no step for the task '{task.Text}'");
                    break;
            }
        }
        var marker = Marker(scene);
        var list = tasks.AddComponent<TaskList>(l => l.list = steps);
        list.TaskStarted += i =>
        {
            var glows = spots.TryGetValue(i, out var cell);
            if (glows)
            {
                var at = grid.GetCellCenterWorld(cell);
                marker.Transform.Position = new Vector3(at.X, at.Y, 0);
            }
            marker.SetActive(glows);
        };
        return list;
    }

    /// <summary>The lines of the block's Say commands, voiced.</summary>
    public static List<DialogSound> Lines(EngineHost host, FlowchartData data, string block)
    {
        var lines = new List<FlowLine>();
        if (data.Block(block) is { } b)
        {
            foreach (var c in b.Commands)
            {
                if (c is SayCommand say) lines.AddRange(say.Lines);
            }
        }
        return DialogLines.From(host, lines);
    }

    private static GameObject Step<T>(GameObject parent, string name, Action<T> init) where T : Component, new()
    {
        var go = parent.Host.CreateObject(name, parent);
        go.AddComponent(init);
        return go;
    }

    private static GameObject Marker(Scene scene)
    {
        var marker = scene.CreateObject("Tutorial Marker");
        marker.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Host.Assets.GetSprite(ArtPaths.BuildGridTile);
            // Green, unlike the yellow cursor, and drawn over the units, so it still shows with the new unit held on it.
            r.Color = Color.FromHex("#4DFF7C").WithAlpha(0.9f);
            r.SortingLayer = SortingLayers.Effects;
            r.SortingOrder = 2;
        });
        marker.SetActive(false);
        return marker;
    }
}
