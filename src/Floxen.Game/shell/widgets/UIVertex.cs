using System.Numerics;

namespace Floxen.Game.Shell.Widgets;

/// <summary>One vertex of a canvas mesh: position, colour in 8 bits per channel, texture coordinates.</summary>
public readonly record struct UIVertex(Vector3 Position, byte R, byte G, byte B, byte A, Vector2 Uv0);
