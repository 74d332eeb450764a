/*
 * Builds a table of sprites keyed by resource path and hands it to asset stores. The constructor
 * first queues a paint job per picture, then runs the jobs in parallel and moves the results into
 * _sprites. Water frames take another route: each is a Lazy in _water, painted when its value is
 * first read. Get, WaterFrames and RegisterInto read both tables or the water one alone, and
 * neither table changes after construction.
 */
using System.Diagnostics;
using Floxen.Engine.Assets;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Content.Art;

/// <summary>
/// Every procedural sprite of the game, painted once per process on first use and then shared: the pictures never
/// change, so every engine host and scene can hold the same sprites. <see cref="RegisterInto"/> puts them in a store
/// under the paths of <see cref="ArtPaths"/>.
/// </summary>
public sealed class ArtKit
{
    /// <summary>
    /// One thread runs the constructor while others asking for the kit wait. If it throws, the Lazy
    /// keeps the exception and throws it again on each later access.
    /// </summary>
    private static readonly Lazy<ArtKit> SharedKit = new(() => new ArtKit(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Ordinal comparison makes lookups case-sensitive, so a path must match exactly.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Used only during construction: Add fills it, the parallel loop reads it, and it is then
    /// emptied.
    /// </summary>
    private readonly List<(string Path, Func<string, Sprite> Paint)> _jobs = [];
    private readonly Dictionary<string, Lazy<Sprite>> _water = new(StringComparer.Ordinal);

    private ArtKit()
    {
        // Times queueing and painting together; water frames painted later are not counted.
        var watch = Stopwatch.StartNew();
        Add(ArtPaths.Grass, p => TilePainter.Grass(p, 1));
        Add(ArtPaths.GrassAlt, p => TilePainter.Grass(p, 2));
        Add(ArtPaths.Soil, TilePainter.Soil);
        Add(ArtPaths.WaterTile, TilePainter.Water);
        Add(ArtPaths.Cursor, p => TilePainter.Cursor(p, ArtStyle.Sunny));
        Add(ArtPaths.CursorBlocked, p => TilePainter.Cursor(p, ArtStyle.Berry));
        Add(ArtPaths.BuildGridTile, TilePainter.BuildGrid);
        foreach (var shape in UnitShapes.All)
        {
            var s = shape;
            Add(ArtPaths.Unit(s.Kind), p => UnitPainter.Body(p, s));
        }
        // Counts from 0, no arms, up to All, so each combination of arm flags gets a full and a
        // half-filled picture.
        for (var mask = 0; mask <= (int)PipeArms.All; mask++)
        {
            // The jobs run after this loop ends and a for variable is shared by its closures, so
            // each pass needs its own copy; otherwise each job would see the final mask.
            var arms = (PipeArms)mask;
            Add(ArtPaths.Pipe(arms), p => PipePainter.Piece(p, arms, half: false));
            Add(ArtPaths.Pipe(arms, half: true), p => PipePainter.Piece(p, arms, half: true));
        }
        Add(ArtPaths.LakeIntake, TerminalPainter.LakeIntake);
        Add(ArtPaths.Outlet, TerminalPainter.Outlet);
        Add(ArtPaths.Button, p => UiPainter.Button(p, ArtStyle.Sunny, pressed: false));
        Add(ArtPaths.ButtonPressed, p => UiPainter.Button(p, ArtStyle.Sunny, pressed: true));
        Add(ArtPaths.ButtonBlue, p => UiPainter.Button(p, ArtStyle.Sky, pressed: false));
        Add(ArtPaths.ButtonBluePressed, p => UiPainter.Button(p, ArtStyle.Sky, pressed: true));
        Add(ArtPaths.Panel, UiPainter.Panel);
        Add(ArtPaths.IconCircle, p => UiPainter.IconCircle(p, ArtStyle.Sky));
        Add(ArtPaths.IconWater, p => UiPainter.IconCircle(p, ArtStyle.Water, UiPainter.WaterDropGlyph));
        Add(ArtPaths.IconStar, p => UiPainter.IconCircle(p, ArtStyle.SunnyDark, UiPainter.StarGlyph));
        Add(ArtPaths.IconSettings, p => UiPainter.IconCircle(p, ArtStyle.Leaf, UiPainter.GearGlyph));
        Add(ArtPaths.IconConfirm, p => UiPainter.IconCircle(p, ArtStyle.Leaf, UiGlyphs.Tick));
        Add(ArtPaths.IconCancel, p => UiPainter.IconCircle(p, ArtStyle.Berry, UiGlyphs.Cross));
        Add(ArtPaths.IconPlay, p => UiPainter.IconCircle(p, ArtStyle.Leaf, UiGlyphs.Play));
        Add(ArtPaths.IconPause, p => UiPainter.IconCircle(p, ArtStyle.Sky, UiGlyphs.Pause));
        Add(ArtPaths.IconStop, p => UiPainter.IconCircle(p, ArtStyle.Berry, UiGlyphs.Stop));
        Add(ArtPaths.IconCoin, p => UiPainter.IconCircle(p, ArtStyle.Sunny, UiGlyphs.Coin));
        Add(ArtPaths.IconUndo, p => UiPainter.IconCircle(p, ArtStyle.Sky, UiGlyphs.Undo));
        Add(ArtPaths.IconUp, p => UiPainter.IconCircle(p, ArtStyle.Sky, (c, o, r) => UiGlyphs.Arrow(c, o, r, false)));
        Add(ArtPaths.IconDown, p => UiPainter.IconCircle(p, ArtStyle.Sky, (c, o, r) => UiGlyphs.Arrow(c, o, r, true)));
        Add(ArtPaths.AffectIcon("MacroSolids"), p => UiPainter.IconCircle(p, ArtStyle.SoilDark, AffectGlyphs.MacroSolids));
        Add(ArtPaths.AffectIcon("Flocs"), p => UiPainter.IconCircle(p, ArtStyle.SteelDark, AffectGlyphs.Flocs));
        Add(ArtPaths.AffectIcon("Bacteria"), p => UiPainter.IconCircle(p, ArtStyle.Berry, AffectGlyphs.Bacteria));
        Add(ArtPaths.AffectIcon("Dissolved"), p => UiPainter.IconCircle(p, ArtStyle.DirtyWater, AffectGlyphs.Dissolved));
        Add(ArtPaths.AffectIcon("Flow"), p => UiPainter.IconCircle(p, ArtStyle.WaterDeep, AffectGlyphs.Flow));
        Add(ArtPaths.BarBack, p => UiPainter.Bar(p, ArtStyle.Ink, fill: false));
        Add(ArtPaths.BarFill, p => UiPainter.Bar(p, ArtStyle.Leaf, fill: true));
        Add(ArtPaths.MissionMap, MapPainter.Map);
        Add(ArtPaths.MapPin, p => MapPainter.Pin(p, ArtStyle.Sky, MapPainter.DropMark));
        Add(ArtPaths.MapPinCompleted, p => MapPainter.Pin(p, ArtStyle.Leaf, MapPainter.TickMark));
        Add(ArtPaths.MapPinPerfected, p => MapPainter.Pin(p, ArtStyle.SunnyDark, MapPainter.StarMark));
        Add(ArtPaths.MapSpark, MapPainter.Spark);
        AddPlanes();
        // Water frames are many and only some are ever shown, so each is painted when first asked for.
        foreach (var from in Sides)
        {
            foreach (var to in Sides)
            {
                // Water does not run back to the side it came from, so four sides give 4 x 3 = 12
                // directed pairs, each with WaterPainter.Frames entries.
                if (from == to) continue;
                for (var f = 0; f < WaterPainter.Frames; f++)
                {
                    var path = ArtPaths.WaterFlow(from, to, f);
                    // Copies f for the closure, which may run long after the loop; reading f
                    // itself would give the loop's end value, WaterPainter.Frames.
                    var (a, b, frame) = (from, to, f);
                    _water[path] = new Lazy<Sprite>(() => WaterPainter.Flow(path, a, b, frame), LazyThreadSafetyMode.ExecutionAndPublication);
                }
            }
        }
        // Each picture has its own canvas, so they paint in parallel; the table is filled in a fixed order after.
        var painted = new Sprite[_jobs.Count];
        // Each job writes only its own array slot, so no lock is needed, whereas Dictionary does
        // not allow concurrent writes. The call returns once the jobs are done; a painter that
        // throws surfaces as an AggregateException and no kit is made.
        Parallel.For(0, _jobs.Count, i => painted[i] = _jobs[i].Paint(_jobs[i].Path));
        // Assigning by key lets two jobs share a path: the one queued later wins, whichever
        // finished painting first.
        for (var i = 0; i < painted.Length; i++) _sprites[_jobs[i].Path] = painted[i];
        // Lets go of the paint closures, which are not needed again.
        _jobs.Clear();
        GenerationTime = watch.Elapsed;
    }

    /// <summary>The process's kit, painted on first access.</summary>
    public static ArtKit Shared => SharedKit.Value;

    /// <summary>
    /// Reading this does not start the painting, and it stays false until the painting has
    /// finished.
    /// </summary>
    public static bool IsGenerated => SharedKit.IsValueCreated;

    /// <summary>How long painting the whole kit took.</summary>
    public TimeSpan GenerationTime { get; }

    /// <summary>
    /// Leaves out the water frames; their paths are in LazyPaths and Get finds both kinds.
    /// </summary>
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <summary>
    /// Tries the painted table first, then the water frames, where the first request paints on the
    /// calling thread. An unknown path gives null.
    /// </summary>
    public Sprite? Get(string path) => _sprites.GetValueOrDefault(path) ?? (_water.TryGetValue(path, out var lazy) ? lazy.Value : null);

    /// <summary>Paths of the water frames, painted on first request.</summary>
    public IEnumerable<string> LazyPaths => _water.Keys;

    /// <summary>The frames of water running from one side to another, in order; empty for a side to itself.</summary>
    public Sprite[] WaterFrames(PipeArms from, PipeArms to)
    {
        // Only single sides are registered as pairs, so looking for frame 0 also turns away
        // combined or empty arms, which would otherwise throw in the loop below.
        if (from == to || !_water.ContainsKey(ArtPaths.WaterFlow(from, to, 0))) return [];
        var frames = new Sprite[WaterPainter.Frames];
        // Reading Value paints whatever frames of this run are still missing, so the first call
        // for a pair costs the most.
        for (var i = 0; i < frames.Length; i++) frames[i] = _water[ArtPaths.WaterFlow(from, to, i)].Value;
        return frames;
    }

    /// <summary>Adds every kit sprite to <paramref name="store"/> under its resource path.</summary>
    public void RegisterInto(AssetStore store)
    {
        foreach (var pair in _sprites) store.AddSprite(pair.Key, pair.Value);
        foreach (var pair in _water)
        {
            var lazy = pair.Value;
            // Passes a function, so registering paints no water. Stores share the same Lazy and so
            // receive the same sprite.
            store.AddSprite(pair.Key, () => lazy.Value);
        }
    }

    /// <summary>
    /// Only queues jobs, so it has to be called before the constructor's parallel loop.
    /// </summary>
    private void AddPlanes()
    {
        for (var i = 0; i < PlanePainter.Families.Length; i++)
        {
            // The path is worked out at once from i, but the painter runs later and needs a copy
            // that the loop does not change.
            var f = i;
            Add(PlaneArtPaths.Part(PlaneArtPaths.Body, PlanePainter.Families[i].BodyNo), p => PlanePainter.Body(p, f));
        }
        // Foreach variables are new on each pass, so these closures can capture them without
        // copies.
        foreach (var (no, family, look) in PlanePainter.Gears)
        {
            var folder = PlaneArtPaths.LandingGear(family);
            Add(PlaneArtPaths.Part(folder, no), p => PlanePainter.Gear(p, family, look, thumb: false));
            Add(PlaneArtPaths.Part(PlaneArtPaths.Thumbnails(folder), no), p => PlanePainter.Gear(p, family, look, thumb: true));
            // The shop shows every family but Blended from the Beaver thumbnails.
            if (family is not "Beaver" and not "Blended")
            {
                // Beaver is left out because the line above has already queued this path for it.
                // Any other family but Blended thus gets three pictures per gear: the part, its
                // own thumbnail and one in the Beaver folder.
                Add(PlaneArtPaths.Part(PlaneArtPaths.Thumbnails(PlaneArtPaths.LandingGear("Beaver")), no), p => PlanePainter.Gear(p, family, look, thumb: true));
            }
        }
        foreach (var (no, family, blades) in PlanePainter.Props)
        {
            var folder = PlaneArtPaths.Propeller(family);
            Add(PlaneArtPaths.Part(folder, no), p => PlanePainter.Prop(p, family, blades));
            // Propellers have no separate thumbnail look: the same painter runs again under the
            // thumbnail path.
            Add(PlaneArtPaths.Part(PlaneArtPaths.Thumbnails(folder), no), p => PlanePainter.Prop(p, family, blades));
            if (family is not "Beaver" and not "Blended")
            {
                Add(PlaneArtPaths.Part(PlaneArtPaths.Thumbnails(PlaneArtPaths.Propeller("Beaver")), no), p => PlanePainter.Prop(p, family, blades));
            }
        }
        foreach (var (no, look) in PlanePainter.Engines) Add(PlaneArtPaths.Part(PlaneArtPaths.Engine, no), p => PlanePainter.Engine(p, look));
        Add(PlaneArtPaths.Missing, PlanePainter.Missing);
        Add(PlaneArtPaths.NotNeeded, PlanePainter.NotNeeded);
        Add(PlaneArtPaths.Tyre, PlanePainter.Tyre);
        for (var v = 0; v < PlaneArtPaths.WingViews.Length; v++)
        {
            var view = v;
            Add(PlaneArtPaths.WingViews[v], p => PlanePainter.Wing(p, view));
        }
    }

    /// <summary>
    /// Static fields are set in textual order, so this one comes after SharedKit. That works
    /// because the Lazy puts off the constructor, which loops over Sides, until Shared is read.
    /// </summary>
    private static readonly PipeArms[] Sides = [PipeArms.Up, PipeArms.Right, PipeArms.Down, PipeArms.Left];

    /// <summary>
    /// Paints nothing yet; the job later receives this same path as its argument.
    /// </summary>
    private void Add(string path, Func<string, Sprite> paint) => _jobs.Add((path, paint));
}
