using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;
using Floxen.Game.Tests.Plant;

namespace Floxen.Game.Tests.Editing.Avatar;

/// <summary>A plant world with the avatar standing on a cell, its animated body a child object.</summary>
public sealed class AvatarWorld : IDisposable
{
    public AvatarWorld(CellPos start = default)
    {
        Plant = new PlantWorld();
        var avatar = Plant.Host.CreateObject("Player", Plant.Tiles.GridToWorldPos(start));
        Body = Plant.Host.CreateObject("Body", avatar).AddComponent<Animator>();
        Controller = avatar.AddComponent<PlayerActionController>();
        Plant.Frames(1, Frame);
    }

    public const float Frame = 1 / 60f;

    public PlantWorld Plant { get; }

    public PlayerActionController Controller { get; }

    public Animator Body { get; }

    public Vector3 Position => Controller.Transform.Position;

    public Vector3 WorldOf(CellPos cell) => Plant.Tiles.GridToWorldPos(cell);

    public void Frames(int count) => Plant.Frames(count, Frame);

    /// <summary>Steps frames until nothing runs or waits (at most <paramref name="limit"/>); answers the frames taken.</summary>
    public int RunUntilIdle(int limit = 2000)
    {
        for (var i = 1; i <= limit; i++)
        {
            Plant.Host.Step(Frame);
            if (Controller.currentAction is null && Controller.actionQ.Count == 0) return i;
        }
        return -1;
    }

    /// <summary>A filter on <paramref name="cell"/> that has just broken down, with its breakdown sign showing.</summary>
    public (UnitProcess Unit, Broken_Machine Sign) BrokenUnit(CellPos cell)
    {
        var unit = Plant.Unit(cell, UnitProcessData.Default with { unitName = "Filter", Time2FixMalfunction = 2f, Time2Break = 60f });
        var widget = Plant.Host.CreateObject("Broken_Machine", unit.GameObject);
        widget.SetActive(false);
        var sign = widget.AddComponent<Broken_Machine>();
        unit.brokenWidget = widget;
        unit.Break();
        Frames(1);
        return (unit, sign);
    }

    public void Dispose() => Plant.Dispose();
}
