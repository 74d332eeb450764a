using Floxen.Engine.Drawing;

namespace Floxen.Game.Content.Levels;

/// <summary>A pre-built unit: the name lines refer to it by, its kind in the unit catalog, and its cell.</summary>
public sealed record LevelUnit(string Id, string Kind, CellPos Cell);
