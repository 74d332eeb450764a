/*
 * Assembles the character editor on an empty scene: Build makes the character first, then a colour
 * pad and one item panel per entry of Tabs, and the later callbacks all work on that one character
 * manager. The index of a tab ties the parts together, since a click passes it to Show, which
 * turns on the panel at that index and points the pad at the same entry's pieces. Item buttons
 * come from templates registered on the host; when a populator reports its buttons ready, LayOut
 * places and tints them, and Frame zooms each button's pictures once its pieces are known.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Customizer.NewCustomizer;
using Floxen.Game.Customizer.Screens;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Settings;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Scenes;

/// <summary>
/// The customiser: the character large on the left; on the right one tab per kind of piece, filled with item
/// buttons from the art folders, the colour pad, Random and Done.
/// </summary>
public static class CustomizerScene
{
    public const string Heading = "Make your character";
    /// <summary>
    /// These five keys link RegisterTemplates, which stores a builder under each, to Build, which
    /// fetches them for every populator.
    /// </summary>
    public const string OneImageButton = "Customizer/OneImageButton";
    public const string TwoImageButton = "Customizer/TwoImageButton";
    public const string ThreeImageButton = "Customizer/ThreeImageButton";
    public const string HairButton = "Customizer/HairButton";
    public const string ShoeButton = "Customizer/ShoeButton";

    /// <summary>
    /// Side of one grid cell; the button inside is 12 smaller, so 124, which leaves a gap between
    /// neighbours.
    /// </summary>
    private const float ItemSize = 136f;
    /// <summary>
    /// LayOut wraps rows by this count and Build sizes the panels from it, 6 * 136 = 816 wide, so
    /// the two stay in step.
    /// </summary>
    private const int Columns = 6;

    /// <summary>Items numbered so are see-through: they take a hat or glasses off.</summary>
    private const string NoneNumber = "000_";

    /// <summary>Each tab: its label, its pieces (the first decides the buttons), the pieces its pad colours, whether the pad shows skin tones.</summary>
    public static readonly (string Label, SpriteCategory[] Pieces, SpriteCategory[] Pad, bool SkinPad)[] Tabs =
    [
        ("Face", [SpriteCategory.FACE], [SpriteCategory.SKIN, SpriteCategory.FACE, SpriteCategory.NOSE], true),
        ("Hair", [SpriteCategory.HAIR_B, SpriteCategory.HAIR_F], [SpriteCategory.HAIR_B, SpriteCategory.HAIR_F], false),
        ("Eyes", [SpriteCategory.EYE_OPEN, SpriteCategory.EYE_CLOSED], [SpriteCategory.EYE_OPEN, SpriteCategory.EYE_CLOSED, SpriteCategory.IRIS], false),
        ("Nose", [SpriteCategory.NOSE], [SpriteCategory.SKIN, SpriteCategory.FACE, SpriteCategory.NOSE], true),
        ("Glasses", [SpriteCategory.GLASSES], [SpriteCategory.GLASSES], false),
        ("Hats", [SpriteCategory.HAT_F, SpriteCategory.HAT_B], [SpriteCategory.HAT_F, SpriteCategory.HAT_B], false),
        ("Tops", [SpriteCategory.TORSO_X, SpriteCategory.TORSO_L, SpriteCategory.TORSO_R], [SpriteCategory.TORSO_X, SpriteCategory.TORSO_L, SpriteCategory.TORSO_R], false),
        ("Trousers", [SpriteCategory.PANT_L, SpriteCategory.PANT_R, SpriteCategory.PANT_X], [SpriteCategory.PANT_L, SpriteCategory.PANT_R, SpriteCategory.PANT_X], false),
        ("Shoes", [SpriteCategory.SHOE_L, SpriteCategory.SHOE_R, SpriteCategory.SHOE_RW], [SpriteCategory.SHOE_L, SpriteCategory.SHOE_R, SpriteCategory.SHOE_RW], false),
    ];

    /// <summary>
    /// The order of steps matters: templates must be registered before the panels fetch them, the
    /// character must exist before the pad and the layout callbacks that use it, and the pad must
    /// exist before a tab button can hand it to Show.
    /// </summary>
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        ShellServices.Ensure(host);
        MenuScenery.AddMusic(scene, BackgroundMusic.MenuMusic);
        RegisterTemplates(host);
        if (!host.Assets.HasSprite(CharacterArt.Body)) CharacterArt.RegisterInto(host.Assets);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = MenuArt.SkyBottom;
        // Without depth stacking the rig counts sorting orders up from 0, so its twenty pieces
        // take orders 0 to 19.
        var manager = CharacterRig.Build(host, null, new Vector3(-4.6f, -4.2f, 0), 5.2f, SortingLayers.Default, 0);
        // Never null here, because the rig adds the save component unless it is called with save
        // set to false.
        var save = manager.GetComponent<Character_Save>()!;

        var canvas = ShellUi.Canvas(scene, "Canvas");
        var root = canvas.GameObject;
        ShellUi.Label(root, "Title Shadow", Heading, 58, new Vector2(0.25f, 1f), new Vector2(4, -66), new Vector2(720, 100), MenuScenery.Shadow.WithAlpha(0.8f));
        ShellUi.Label(root, "Title", Heading, 58, new Vector2(0.25f, 1f), new Vector2(0, -60), new Vector2(720, 100), Color.White);
        var card = ShellUi.Card(root, "Card", new Vector2(1040, 980));
        card.RectTransform.AnchoredPosition = new Vector2(400, -20);
        var cardGo = card.GameObject;

        var pad = BuildPad(cardGo, manager);
        var panels = new List<GameObject>();
        // At school everyone wears the school top, so the tops tab is not offered.
        var school = SettingHolder.GetInstance(host).School;
        // Counts the tabs offered so far, unlike t, so leaving one out closes the gap. Trousers is
        // entry 7 and normally takes the third place of the second row; at school shown is only 6
        // when it is reached, so it moves to the second place.
        var shown = 0;
        for (var t = 0; t < Tabs.Length; t++)
        {
            var tab = Tabs[t];
            // A copy for the click callback: the loop variable is shared by all closures, so
            // capturing t would make every tab ask for the index after the last.
            var index = t;
            var isTops = tab.Pieces[0] == SpriteCategory.TORSO_X;
            var row = shown < 5 ? 0 : 1;
            var col = shown < 5 ? shown : shown - 5;
            // Row and column were read before this step, so the first tab gets place 0. Five fit
            // on the first row: Glasses has shown = 4 and lands at x = -400 + 4 * 200 = 400, then
            // Hats starts the second row at x = -400.
            if (!(school && isTops)) shown++;
            if (!(school && isTops)) ShellUi.Button(cardGo, "Tab " + tab.Label, tab.Label, new Vector2(0.5f, 1f), new Vector2(-400 + col * 200, -70 - row * 100), new Vector2(190, 90),
                ArtStyle.ToColor(row == 0 ? ArtStyle.ButtonCalm : ArtStyle.ButtonLake), () => Show(panels, pad, index));
            // The panel is made even when its tab button is left out, because Show uses one index
            // for both panels and Tabs; skipping it would shift every later tab onto the wrong
            // panel.
            var panel = ShellUi.Box(cardGo, "Items " + tab.Label, new Vector2(0.5f, 1f), new Vector2(0, -530), new Vector2(Columns * ItemSize, 4 * ItemSize)).GameObject;
            var populator = panel.AddComponent<Customizer_TabPopulator>(p =>
            {
                p.OneImageButton = host.Templates.Get(OneImageButton);
                p.TwoImageButton = host.Templates.Get(TwoImageButton);
                p.ThreeImageButton = host.Templates.Get(ThreeImageButton);
                p.HairButton = host.Templates.Get(HairButton);
                p.ShoeButton = host.Templates.Get(ShoeButton);
                p.categories = [.. tab.Pieces];
            });
            populator.Populated += p => LayOut(p, manager);
            panel.SetActive(t == 0);
            panels.Add(panel);
        }
        // The pad has no pieces or texture until this first call, so it must run even though the
        // first panel is already active.
        Show(panels, pad, 0);

        ShellUi.CandyButton(cardGo, "Random", "Random", ArtStyle.ToColor(ArtStyle.ButtonSky), null,
            new Vector2(0.5f, 0f), new Vector2(160, 230), new Vector2(330, 120), () =>
            {
                // The random look may replace the top, so at school the fixed one is put back
                // afterwards; the other way round it could be lost. The school setting is the one
                // read when the scene was built.
                manager.Randomize();
                if (school) SchoolTop(manager);
            });
        ShellUi.CandyButton(cardGo, "Done", "Done", ArtStyle.ToColor(ArtStyle.ButtonGo), ArtKit.Shared.Get(ArtPaths.IconConfirm),
            new Vector2(0.5f, 0f), new Vector2(160, 90), new Vector2(330, 120), () =>
            {
                // Saved before navigation starts, while the character is still there to be read.
                save.save();
                var history = MySceneHistory.GetInstance(host);
                // With no earlier scene to return to, the welcome scene is the way out.
                if (history.SceneHistory.Count > 0) history.Back();
                else history.ChangeScene(SceneNames.WelcomeScene);
            });
        ShellUi.BackCorner(root);
        ShellUi.Fader(canvas);
    }

    /// <summary>The fixed school top, in its own colours.</summary>
    public static void SchoolTop(CharacterCustomizerManager manager)
    {
        manager.ChangeSprite(SpriteCategory.TORSO_X, manager.torso_M);
        manager.ChangeSprite(SpriteCategory.TORSO_L, manager.torso_L);
        manager.ChangeSprite(SpriteCategory.TORSO_R, manager.torso_R);
        // A white tint leaves the pictures' colours as painted, and clears any tint the pad or a
        // random look gave the top.
        manager.ChangeColorOf([SpriteCategory.TORSO_X, SpriteCategory.TORSO_L, SpriteCategory.TORSO_R], Color.White);
    }

    /// <summary>
    /// Only the customizer is set here; pieces and texture change with the tab and come from Show,
    /// which also needs the Image added here to display the texture.
    /// </summary>
    private static ColorPicker BuildPad(GameObject card, CharacterCustomizerManager manager)
    {
        var rt = ShellUi.Box(card, "Colour Pad", new Vector2(0.5f, 0f), new Vector2(-300, 170), new Vector2(300, 300));
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<ColorPicker>(p => p.customizer = manager);
    }

    private static void Show(List<GameObject> panels, ColorPicker pad, int index)
    {
        for (var i = 0; i < panels.Count; i++) panels[i].SetActive(i == index);
        // The spread makes a new collection, so changes to the pad's list cannot reach the shared
        // Tabs table.
        pad.categories = [.. Tabs[index].Pad];
        pad.ColorTexture = CharacterArt.Get(Tabs[index].SkinPad ? CharacterArt.SkinPad : CharacterArt.RainbowPad);
        // The Image shows the same texture the picker holds, so the two must be changed together.
        if (pad.GetComponent<Image>() is { } image) image.Sprite = pad.ColorTexture;
    }

    /// <summary>Puts the tab's buttons in rows and tints their pictures like the character's pieces.</summary>
    private static void LayOut(Customizer_TabPopulator populator, CharacterCustomizerManager manager)
    {
        for (var i = 0; i < populator.Buttons.Count; i++)
        {
            var button = populator.Buttons[i];
            if (button.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
                // Integer division gives the row and the remainder the column, and the added half
                // aims at the middle of the cell. Button 7 is in column 1 of row 1, so it sits at
                // (136 * 1.5, -136 * 1.5) = (204, -204) from the panel's top left corner.
                rt.AnchoredPosition = new Vector2(ItemSize * (i % Columns + 0.5f), -ItemSize * (i / Columns + 0.5f));
            }
            // A null first sprite makes the comparison false, so such a button gets no label.
            if (button.sprites.Count > 0 && button.sprites[0]?.Name.StartsWith(NoneNumber, StringComparison.Ordinal) == true)
            {
                ShellUi.Label(button.GameObject, "None", "None", 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ItemSize, 60), ShellUi.Ink).RaycastTarget = false;
            }
            // Image k stands for piece k, and the loop stops at the shorter list, as a button may
            // have more images than pieces or the reverse. Alpha is forced to 1 so a piece that is
            // see-through on the character still shows on its button; an image whose piece has no
            // renderer keeps its colour.
            for (var k = 0; k < button.images.Count && k < button.categories.Count; k++)
            {
                if (manager.RendererOf(button.categories[k]) is { } r) button.images[k].Color = r.Color.WithAlpha(1);
            }
        }
    }

    private static void RegisterTemplates(EngineHost host)
    {
        // The five are registered together, so finding the first means all are there, as when the
        // scene is opened again on the same host. A template added later must stay inside this
        // guarded group.
        if (host.Templates.Has(OneImageButton)) return;
        host.Templates.Register(OneImageButton, go => ItemButton(go, 1));
        host.Templates.Register(TwoImageButton, go => ItemButton(go, 2));
        host.Templates.Register(ThreeImageButton, go => ItemButton(go, 3));
        host.Templates.Register(HairButton, go => ItemButton(go, 2));
        host.Templates.Register(ShoeButton, go => ItemButton(go, 3));
    }

    /// <summary>A square button whose images stack the item's pieces on the body frame, zoomed to where they sit.</summary>
    private static void ItemButton(GameObject go, int slots)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(ItemSize - 12, ItemSize - 12);
        var face = go.AddComponent<Image>(i => i.Sprite = MenuArt.ButtonFace(Color.FromHex("#FFF6E0")));
        // Cuts off the parts of the body-sized pictures that reach outside the button.
        go.AddComponent<RectMask>();
        var item = go.AddComponent<Customizer_Button>();
        for (var k = 0; k < slots; k++)
        {
            var slot = go.Host.CreateObject("Image " + k, go);
            var srt = slot.AddComponent<RectTransform>();
            srt.SizeDelta = new Vector2(CharacterPainter.FrameWidth, CharacterPainter.FrameHeight) * 0.9f;
            // Added in drawing order, so the position in the list is the piece's index. Ignoring
            // raycasts lets a click through to the button's face.
            item.images.Add(slot.AddComponent<Image>(i => i.RaycastTarget = false));
        }
        go.AddComponent<Button>(b => b.TargetGraphic = face);
        go.AddComponent<Shell.Widgets.HoverLift>();
        // The pieces are not known while the template is being built, so framing waits for this
        // event.
        item.Framed += () => Frame(item);
    }

    /// <summary>Moves the pictures so the part of the body the item dresses sits in the middle of the button.</summary>
    private static void Frame(Customizer_Button item)
    {
        var first = item.categories.Count > 0 ? item.categories[0] : SpriteCategory.FACE;
        // The first number is the height to centre on, measured down from the top of the body
        // frame, and the second is the enlargement. A button without pieces counts as a face and
        // takes the last case.
        var (centreY, zoom) = first switch
        {
            SpriteCategory.TORSO_X or SpriteCategory.TORSO_L or SpriteCategory.TORSO_R => (170f, 0.9f),
            SpriteCategory.PANT_X or SpriteCategory.PANT_L or SpriteCategory.PANT_R => (236f, 0.9f),
            SpriteCategory.SHOE_L or SpriteCategory.SHOE_R or SpriteCategory.SHOE_RW => (278f, 1.5f),
            SpriteCategory.HAT_F or SpriteCategory.HAT_B => (36f, 0.8f),
            SpriteCategory.HAIR_B or SpriteCategory.HAIR_F => (70f, 0.9f),
            _ => (78f, 1.3f),
        };
        for (var k = 0; k < item.images.Count; k++)
        {
            var image = item.images[k];
            // Closed eyes would cover the open ones; the button shows the eyes as they look open.
            if (first is SpriteCategory.EYE_OPEN && k > 0) image.Enabled = false;
            var rt = image.RectTransform;
            rt.SizeDelta = new Vector2(CharacterPainter.FrameWidth, CharacterPainter.FrameHeight) * zoom;
            // The distance from the frame's middle is scaled by the zoom because the picture is. A
            // part below the middle gives a positive offset and lifts the picture: trousers at 236
            // sit (236 - 170) * 0.9 = 59.4 higher than tops at 170.
            rt.AnchoredPosition = new Vector2(0, (centreY - CharacterPainter.FrameHeight / 2f) * zoom);
        }
    }
}
