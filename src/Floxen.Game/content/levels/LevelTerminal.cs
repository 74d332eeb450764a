using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Content.Levels;

/// <summary>Where a terminal stands and the one side on which it connects.</summary>
public sealed record LevelTerminal(CellPos Cell, Direction Direction);
