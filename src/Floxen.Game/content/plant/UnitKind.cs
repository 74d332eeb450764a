namespace Floxen.Game.Content.Plant;

/// <summary>One kind of unit as authored: its template name, its footprint and its tuning.</summary>
public sealed record UnitKind(string Key, int Width, int Height, UnitProcessData Data);
