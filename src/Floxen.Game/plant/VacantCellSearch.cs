using System.Numerics;
using System.Runtime.InteropServices;
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Plant;

/// <summary>
/// The nearest-free-place search for a dragged object. A drag searches every frame, so the play area's cell centres
/// are kept, and the search walks rings of cells outward from the finger's cell, stopping once no farther ring can
/// hold anything nearer. Gives exactly the answer of trying every cell in play-area order.
/// </summary>
internal sealed class VacantCellSearch
{
    private const int FarOff = 64;

    private readonly List<Vector3> _centres = [];
    private readonly Dictionary<CellPos, int> _order = [];

    // List index by cell over the area's bounding box, -1 off the area; empty for an area too sparse for it.
    private int[] _dense = [];
    private int _denseWidth;
    private bool _fresh;
    // The grid the centres were taken from, its shape, and each transform up its chain with the version it had then.
    private readonly List<(Transform Transform, int Version)> _chain = [];
    private Grid? _grid;
    private Vector2 _cellSize;
    private GridLayout _layout;
    private int _minX, _maxX, _minY, _maxY;

    // World distance per cell step in the grid's narrowest direction; 0 when the grid is flattened.
    private float _narrowest;

    // World distance between the two nearest cell centres; 0 when unknown.
    private double _shortest;

    /// <summary>Forgets the centres; the play area changed.</summary>
    public void Invalidate() => _fresh = false;

    /// <summary>The fitting cell nearest <paramref name="worldPos"/> within <paramref name="reach"/>, earliest listed on a tie; else (0, 0).</summary>
    public CellPos Nearest(Vector3 worldPos, float reach, List<CellPos> area, Tilemap map, Func<CellPos, bool> fits)
    {
        Refresh(area, map);
        var state = Best.Within(reach);
        if (area.Count == 0) return state.Found;
        var press = map.WorldToCell(worldPos);
        var centres = CollectionsMarshal.AsSpan(_centres);
        // A flattened grid, a wild point or a finger far off the area: try every cell, as the plain search does.
        var usable = _narrowest > 0 && float.IsFinite(worldPos.X) && float.IsFinite(worldPos.Y) && float.IsFinite(worldPos.Z)
            && press.X >= _minX - FarOff && press.X <= _maxX + FarOff && press.Y >= _minY - FarOff && press.Y <= _maxY + FarOff;
        if (!usable)
        {
            for (var i = 0; i < area.Count; i++) state.Consider(area[i], i, Vector3.DistanceSquared(worldPos, centres[i]), reach, fits);
            return state.Found;
        }
        var dense = _dense;
        var lastRing = Math.Max(Math.Max(Math.Abs(press.X - _minX), Math.Abs(press.X - _maxX)),
            Math.Max(Math.Abs(press.Y - _minY), Math.Abs(press.Y - _maxY)));
        for (var r = 0; r <= lastRing; r++)
        {
            if (r < NearRings.Length)
            {
                // The first rings hold nearly every answer; a fixed list of steps walks them without row-by-row branching.
                var steps = NearRings[r];
                for (var k = 0; k < steps.Length; k++)
                {
                    int x = press.X + steps[k].X, y = press.Y + steps[k].Y;
                    if (x < _minX || x > _maxX || y < _minY || y > _maxY) continue;
                    int at;
                    if (dense.Length > 0) at = dense[(y - _minY) * _denseWidth + (x - _minX)];
                    else if (!_order.TryGetValue(new CellPos(x, y), out at)) continue;
                    if (at < 0) continue;
                    var squared = Vector3.DistanceSquared(worldPos, centres[at]);
                    if (!(squared > state.Cut)) state.Consider(new CellPos(x, y), at, squared, reach, fits);
                }
                if (Stop(r, ref state, worldPos, centres, press, reach)) break;
                continue;
            }
            var y0 = Math.Max(press.Y - r, _minY);
            var y1 = Math.Min(press.Y + r, _maxY);
            for (var y = y0; y <= y1; y++)
            {
                // The ring's top and bottom rows are whole; between them only its two side cells, where on the area.
                int x0, x1, step;
                if (Math.Abs(y - press.Y) == r)
                {
                    x0 = Math.Max(press.X - r, _minX);
                    x1 = Math.Min(press.X + r, _maxX);
                    step = 1;
                }
                else
                {
                    x0 = press.X - r;
                    x1 = press.X + r;
                    step = 2 * r;
                }
                var row = (y - _minY) * _denseWidth - _minX;
                for (var x = x0; x <= x1; x += step)
                {
                    if (x < _minX || x > _maxX) continue;
                    int at;
                    if (dense.Length > 0) at = dense[row + x];
                    else if (!_order.TryGetValue(new CellPos(x, y), out at)) continue;
                    if (at < 0) continue;
                    var squared = Vector3.DistanceSquared(worldPos, centres[at]);
                    if (!(squared > state.Cut)) state.Consider(new CellPos(x, y), at, squared, reach, fits);
                }
            }
            if (Stop(r, ref state, worldPos, centres, press, reach)) break;
        }
        return state.Found;
    }

    // Rings 0, 1 and 2 as steps from the finger's cell, in the order the row-by-row walk takes them.
    private static readonly CellPos[][] NearRings = [RingSteps(0), RingSteps(1), RingSteps(2)];

    private static CellPos[] RingSteps(int r)
    {
        var steps = new List<CellPos>();
        for (var y = -r; y <= r; y++)
        {
            for (var x = -r; x <= r; x++)
            {
                if (Math.Abs(y) == r || Math.Abs(x) == r) steps.Add(new CellPos(x, y));
            }
        }
        return [.. steps];
    }

    private bool Stop(int r, ref Best state, Vector3 worldPos, ReadOnlySpan<Vector3> centres, CellPos press, float reach)
    {
        // Every cell of the next ring is at least this far (with room for rounding); nothing there can win.
        var bound = _narrowest * (r + 0.5f) * 0.999f - 1e-4f;
        if (bound > state.Distance || bound >= reach) return true;
        // The finger's own cell won and lies nearer than halfway to any other centre: no other cell can beat it.
        return r == 0 && state.Index != int.MaxValue && state.Found == press && ShortcutHolds(worldPos, centres[state.Index], state.Distance);
    }

    private void Refresh(List<CellPos> area, Tilemap map)
    {
        var grid = map.Grid;
        if (_fresh && _centres.Count == area.Count && Unmoved(grid)) return;
        var origin = map.GetCellCenterWorld(CellPos.Zero);
        var x = map.GetCellCenterWorld(new CellPos(1, 0));
        var y = map.GetCellCenterWorld(new CellPos(0, 1));
        _centres.Clear();
        _order.Clear();
        _minX = _minY = int.MaxValue;
        _maxX = _maxY = int.MinValue;
        for (var i = 0; i < area.Count; i++)
        {
            var c = area[i];
            _centres.Add(map.GetCellCenterWorld(c));
            _order.TryAdd(c, i);
            _minX = Math.Min(_minX, c.X);
            _maxX = Math.Max(_maxX, c.X);
            _minY = Math.Min(_minY, c.Y);
            _maxY = Math.Max(_maxY, c.Y);
        }
        FillDense(area);
        _narrowest = SmallestStretch(x - origin, y - origin);
        _shortest = ShortestStep(x - origin, y - origin);
        _grid = grid;
        _cellSize = grid.CellSize;
        _layout = grid.Layout;
        _chain.Clear();
        for (var t = grid.Transform; t is not null; t = t.Parent) _chain.Add((t, t.Version));
        _fresh = true;
    }

    // Whether the grid's cells still sit where they were when the centres were taken.
    private bool Unmoved(Grid grid)
    {
        if (grid != _grid || grid.CellSize != _cellSize || grid.Layout != _layout) return false;
        // A reparent bumps the child's version, so an unchanged chain of versions is the same chain.
        for (var i = 0; i < _chain.Count; i++)
        {
            if (_chain[i].Transform.Version != _chain[i].Version) return false;
        }
        return true;
    }

    private void FillDense(List<CellPos> area)
    {
        _dense = [];
        if (area.Count == 0) return;
        var width = (long)_maxX - _minX + 1;
        var cells = width * ((long)_maxY - _minY + 1);
        if (cells > 4L * area.Count + 4096) return;
        _denseWidth = (int)width;
        _dense = new int[cells];
        Array.Fill(_dense, -1);
        for (var i = area.Count - 1; i >= 0; i--) _dense[(area[i].Y - _minY) * _denseWidth + (area[i].X - _minX)] = i;
    }

    // The winner so far: nearest, then earliest listed.
    private struct Best
    {
        public float Distance;
        public int Index;
        public CellPos Found;

        // A squared distance past this cannot round to a distance at or below the winner's, so most cells need no root.
        public double Cut;

        public static Best Within(float reach) => new() { Distance = reach, Index = int.MaxValue, Found = CellPos.Zero, Cut = CutFor(reach) };

        public void Consider(CellPos c, int i, float squared, float reach, Func<CellPos, bool> fits)
        {
            if (squared > Cut) return;
            var d = MathF.Sqrt(squared);
            if (d > Distance || (d == Distance && i >= Index) || d >= reach) return;
            if (!fits(c)) return;
            Distance = d;
            Index = i;
            Found = c;
            Cut = CutFor(d);
        }

        private static double CutFor(float d) => (double)d * d * (1 + 1e-6);
    }

    // Any other centre is a whole lattice step from the own cell's, so it lies at least that step less this point's offset away.
    private bool ShortcutHolds(Vector3 worldPos, Vector3 centre, float best)
    {
        if (_shortest <= 0) return false;
        var dx = worldPos.X - centre.X;
        var dy = worldPos.Y - centre.Y;
        var offset = MathF.Sqrt(dx * dx + dy * dy);
        // Room for the rounding of centres far from the origin as well as near it.
        var slack = 1e-4f + 1e-6f * (MathF.Abs(centre.X) + MathF.Abs(centre.Y));
        return (float)(_shortest * 0.999) - offset * 1.001f - slack > best;
    }

    // The shortest in-plane lattice step between cell centres, by Lagrange's reduction of the two cell steps; 0 if it does not settle.
    private static double ShortestStep(Vector3 a, Vector3 b)
    {
        double ax = a.X, ay = a.Y, bx = b.X, by = b.Y;
        for (var i = 0; i < 64; i++)
        {
            if (ax * ax + ay * ay > bx * bx + by * by) (ax, ay, bx, by) = (bx, by, ax, ay);
            var aa = ax * ax + ay * ay;
            if (!(aa > 1e-12) || !double.IsFinite(aa)) return 0;
            var m = Math.Round((ax * bx + ay * by) / aa);
            if (m == 0) return Math.Sqrt(aa);
            bx -= m * ax;
            by -= m * ay;
        }
        return 0;
    }

    // The smaller singular value of the in-plane map from cell steps to world steps.
    private static float SmallestStretch(Vector3 a, Vector3 b)
    {
        double ax = a.X, ay = a.Y, bx = b.X, by = b.Y;
        var sum = ax * ax + ay * ay + bx * bx + by * by;
        var det = ax * by - ay * bx;
        var root = Math.Sqrt(Math.Max(0, sum * sum - 4 * det * det));
        var small = Math.Sqrt(Math.Max(0, (sum - root) / 2));
        return double.IsFinite(small) && small > 1e-6 ? (float)small : 0f;
    }
}
