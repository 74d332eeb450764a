/*
 * Describes how the pieces on the plant's grid are put together, as builder functions registered
 * under template paths. RegisterAll covers arrows, the floor tile, the pipe, the catalog's other
 * units, the two terminals and the character. Each builder receives a bare object and adds its
 * sprites, flow behaviour and grid component. Units take their tuning from the catalog, while the
 * pipe and both terminals share the catalog's pipe data. Code that creates these objects must use
 * the same paths, so registration has to come first.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Content.Sound;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>Registers every object template of the water-treatment game with the engine.</summary>
public static class PlantTemplates
{
    public const string Folder = TileManager.TemplateFolder;
    public const string PipePath = Folder + "Pipe";
    public const string StartPipePath = Folder + "Start Pipe";
    public const string EndPipePath = Folder + "End Pipe";
    public const string CharacterPath = Folder + "Character";
    public const string ArrowFolder = "Isometric/SinglePlayer/Arrows/";

    /// <summary>
    /// The order must match the numeric values of Direction, because RegisterAll casts the index to
    /// that enum to name the sprite. Reordering one without the other would give an arrow path the
    /// picture of another direction.
    /// </summary>
    public static readonly string[] ArrowPaths = [ArrowFolder + "Up", ArrowFolder + "Right", ArrowFolder + "Down", ArrowFolder + "Left"];

    /// <summary>Registers the templates with the built-in unit tuning; answers the catalog used.</summary>
    public static UnitCatalog RegisterAll(EngineHost host)
    {
        var catalog = UnitCatalog.LoadBuiltIn(host.Log);
        RegisterAll(host, catalog);
        return catalog;
    }

    /// <summary>
    /// Uses a catalog the caller already has, so the templates and other users of that catalog,
    /// such as the notebook, work from the same unit data.
    /// </summary>
    public static void RegisterAll(EngineHost host, UnitCatalog catalog)
    {
        var t = host.Templates;
        for (var i = 0; i < ArrowPaths.Length; i++)
        {
            // Worked out inside the loop so that each builder captures its own string. Capturing i
            // instead would make every arrow read the loop's final value when its builder runs
            // later.
            var sprite = "Arrows/Build_" + (Direction)i;
            t.Register(ArrowPaths[i], go => go.AddComponent<SpriteSlot>(s => s.SpriteName = sprite));
        }
        t.Register(TileObjectSprites.TileTemplate, go => go.AddComponent<SpriteSlot>(s => s.SpriteName = "Tiles/Floor"));
        // A catalog without a "Pipe" entry still yields a working pipe and terminals, built from
        // default data that is given the name "Pipe".
        var pipe = catalog.Find("Pipe")?.Data ?? UnitProcessData.Default with { unitName = "Pipe" };
        t.Register(PipePath, go => BuildPipe(go, pipe));
        foreach (var kind in catalog.Kinds)
        {
            // The pipe has its own builder above. Letting it through would register the same path,
            // Folder + "Pipe", a second time with the unit builder.
            if (kind.Key == "Pipe") continue;
            var k = kind;
            t.Register(Folder + k.Key, go => BuildUnit(go, k));
        }
        t.Register(StartPipePath, go => BuildTerminal(go, Terminal.Start, pipe));
        t.Register(EndPipePath, go => BuildTerminal(go, Terminal.End, pipe));
        t.Register(CharacterPath, BuildCharacter);
    }

    private static void BuildPipe(GameObject go, UnitProcessData data)
    {
        go.AddComponent<NetworkView>();
        // The body is kept in a variable because the sprite setter and the pipe unit below both
        // draw through this one slot. The arrow and water are child objects with slots of their
        // own.
        var body = go.AddComponent<SpriteSlot>(s => s.SpriteName = PipeRules.DefaultSprite);
        var arrow = go.Host.CreateObject("Flow Arrow", go).AddComponent<SpriteSlot>();
        var water = go.Host.CreateObject("Water", go).AddComponent<SpriteSlot>(s => s.SpriteName = "Pipes/Water");
        go.AddComponent<Animator>();
        go.AddComponent<PipeSpriteSetter>(s =>
        {
            s.pipeRenderer = body;
            s.arrowRenderer = arrow;
            s.defaultSprite = PipeRules.DefaultSprite;
            s.pipeRuleSprites = PipeRules.PipeSprites;
            s.arrowRuleSprites = PipeRules.ArrowSprites;
        });
        go.AddComponent<WaterFlowAnimatorController>(w => w.waterAnimationRules = PipeRules.WaterAnimations);
        go.AddComponent<SimpleFlow>();
        go.AddComponent<PipeUnit>(p =>
        {
            p.SetData(data);
            p.renderer = body;
            p.WaterSprite = water;
            // Any line end can grow: a child continues a line from its last pipe as well as from a unit.
            p.editTypes = [EditMode.Draw, EditMode.Demolish];
            // Spreads the paths into a new collection, so changing one object's list leaves the
            // shared static array alone.
            p.arrowsTemplates = [.. ArrowPaths];
            p.buildSound = SoundEffect.Click01;
            p.demoSound = SoundEffect.Thud01;
        });
        go.AddComponent<PipeArrows>();
    }

    private static void BuildUnit(GameObject go, UnitKind kind)
    {
        go.AddComponent<NetworkView>();
        // Sprite names come from the catalog key: a kind keyed "Abc" needs "Units/Abc" for its
        // body and "Units/Abc_Water" for its water layer.
        var body = go.AddComponent<SpriteSlot>(s => s.SpriteName = "Units/" + kind.Key);
        var waterSprite = go.Host.CreateObject("Water", go).AddComponent<SpriteSlot>(s => s.SpriteName = "Units/" + kind.Key + "_Water");
        var broken = go.Host.CreateObject("Broken_Machine", go);
        broken.AddComponent<SpriteSlot>(s => s.SpriteName = "Units/Broken_Machine");
        // The breakdown picture starts hidden, so a newly built unit looks whole. The unit keeps a
        // reference to it as brokenWidget.
        broken.SetActive(false);
        broken.AddComponent<Broken_Machine>();
        go.AddComponent<Animator>();
        // The category decides the flow component: storage units get StorageFlow and the rest
        // SimpleFlow. A new category falls into the second case unless a branch is added here.
        if (kind.Data.category == UnitProcessCategory.Storage) go.AddComponent<StorageFlow>();
        else go.AddComponent<SimpleFlow>();
        go.AddComponent<UnitProcess>(u =>
        {
            u.SetData(kind.Data);
            u.width = kind.Width;
            u.height = kind.Height;
            u.WaterSprite = waterSprite;
            u.brokenWidget = broken;
            // Units can be moved or demolished but offer no Draw mode, unlike the pipe, which can
            // be drawn from but not moved.
            u.editTypes = [EditMode.Move, EditMode.Demolish];
            u.arrowsTemplates = [.. ArrowPaths];
            u.buildSound = SoundEffect.Hammer01;
            u.demoSound = SoundEffect.Thud02;
            u.moveSound = SoundEffect.Click02;
        });
        _ = body;
    }

    private static void BuildTerminal(GameObject go, Terminal terminal, UnitProcessData data)
    {
        // Completed with a direction further down, so the intake facing up uses
        // "Terminals/Start_Up" and the outlet "Terminals/End_Up".
        var prefix = terminal == Terminal.Start ? "Terminals/Start_" : "Terminals/End_";
        go.AddComponent<NetworkView>();
        var body = go.AddComponent<SpriteSlot>();
        go.AddComponent<Animator>();
        if (terminal == Terminal.Start) go.AddComponent<SimpleFlow>();
        else go.AddComponent<EndPipeFlow>();
        go.AddComponent<TerminalPipe>(p =>
        {
            // The with expression makes a changed copy, so the terminals get their own name, no
            // price and no fragility while the pipe's data stays as it was.
            p.SetData(data with { unitName = terminal == Terminal.Start ? "Lake Intake" : "Outlet", price = 0, fragility = 0 });
            p.terminalType = terminal;
            p.renderer = body;
            p.upSprite = prefix + "Up";
            p.rightSprite = prefix + "Right";
            p.downSprite = prefix + "Down";
            p.leftSprite = prefix + "Left";
            p.arrowsTemplates = [.. ArrowPaths];
            // The intake is where every line starts, so it offers drawing; the outlet only receives.
            p.editTypes = terminal == Terminal.Start ? [EditMode.Draw] : [];
        });
    }

    private static void BuildCharacter(GameObject go)
    {
        go.AddComponent<NetworkView>();
        go.AddComponent<SpriteSlot>(s => s.SpriteName = "Characters/Engineer");
        go.AddComponent<TileNPC>(n =>
        {
            // No edit modes, so the character is not offered for moving or demolishing like the
            // units.
            n.editTypes = [];
            // The name field holds the spoken text: NpcTalk passes it on as the line, and uses its
            // own speaker when a line has no SO_Item.
            n.dialog =
            [
                new DialogSound { name = "Hello! I look after the lake. Can you help me make its water clean?" },
                new DialogSound { name = "~" },
                new DialogSound { name = "Big rubbish first, then the tiny bits, and germs last. Good luck!" },
            ];
        });
    }
}
