using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Narrative;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Sound;
using Floxen.Game.Content.Story;
using Floxen.Game.Platform;
using Floxen.Game.StoryAudio.Dialog;
using Floxen.Game.StoryAudio.Tasks;

namespace Floxen.Game.Scenes;

/// <summary>
/// The first level's tutorial as a task list: Mira explains the plant, the child builds a spare screening unit on the
/// glowing cell, the camera looks over the whole plant, and Drip asks for a test run. The words come from the
/// tutorial's story file.
/// </summary>
public static class Floxen1Tutorial
{
    /// <summary>The free cell beside the intake where the spare screen goes.</summary>
    public static readonly CellPos ScreenCell = new(3, 4);

    public const string ScreenKind = "Screening";

    public static TaskList AddTo(Scene scene, GameObject canvas, Grid grid, Vector3 plantCentre, float plantSize)
    {
        var host = scene.Host;
        var chart = StoryKit.AddTo(scene, canvas, StoryFiles.Floxen1Tutorial);
        var tasks = scene.CreateObject("Tutorial");
        var talk = Step<DialogTask>(tasks, "Talk", t => t.Dialog = Lines(host, chart.Data, "Talk"));
        var build = Step<BuildTask>(tasks, "Build Screening", t =>
        {
            t.Dialog = Lines(host, chart.Data, "BuildScreening");
            t.BuildGoals.Add(new BuildGoal(host, ScreenCell, ScreenKind));
        });
        var look = Step<CameraTask>(tasks, "Look At Plant", t =>
        {
            t.Center = plantCentre;
            t.targetSize = plantSize;
        });
        var praise = Step<DialogTask>(tasks, "Praise", t => t.Dialog = Lines(host, chart.Data, "LookAtPlant"));
        var test = Step<RoundStateTask>(tasks, "Test", t =>
        {
            t.Dialog = Lines(host, chart.Data, "Test");
            t.state = GameState.TESTING;
        });
        var done = Step<DialogTask>(tasks, "Well Done", t => t.Dialog = Lines(host, chart.Data, "WellDone"));
        var marker = Marker(scene, grid);
        var list = tasks.AddComponent<TaskList>(l => l.list = [talk, build, look, praise, test, done]);
        list.TaskStarted += i => marker.SetActive(i == 1);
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

    private static GameObject Marker(Scene scene, Grid grid)
    {
        var at = grid.GetCellCenterWorld(ScreenCell);
        var marker = scene.CreateObject("Tutorial Marker");
        marker.Transform.Position = new Vector3(at.X, at.Y, 0);
        marker.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Host.Assets.GetSprite(ArtPaths.BuildGridTile);
            r.Color = Color.FromHex("#FFE14D").WithAlpha(0.85f);
            r.SortingLayer = SortingLayers.Ground;
            r.SortingOrder = 2;
        });
        marker.SetActive(false);
        return marker;
    }
}
