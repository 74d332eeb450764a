using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Tests.Plant;
using Animator = Floxen.Game.Platform.Animator;

namespace Floxen.Game.Tests.Editing;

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

    public void Dispose() => Plant.Dispose();
}
