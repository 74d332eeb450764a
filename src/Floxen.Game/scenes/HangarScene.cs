/*
 * Assembles the plane workshop screen in code. Build makes one Plane component and hands it to the
 * force bars, the slot overview, the shop, the buy panel and the take-off button, so they all work
 * on the same plane. The information card is made before the shop, whose rows keep a reference to
 * it, and the shop before the buy panel, which is stored on the shop's PanelManager. The helpers
 * create the widgets and fill in the component fields; what happens after that is up to those
 * components.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content;
using Floxen.Game.Content.Art;
using Floxen.Game.Hangar;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Scenes;

/// <summary>
/// "4 - Plane Customization": the plane large on the left with its force bars and slot overview, the shop pages on
/// the right, the information card, the buy panel and take-off to the maintenance checks.
/// </summary>
public static class HangarScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = ShellUi.Ink;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        ContentKits.RegisterAll(host.Assets);
        var canvas = MenuScenery.Build(scene);
        var root = canvas.GameObject;
        // Must come before the plane and the shop are made, because they look up the wallet and
        // the saved parts through this host service. A second call returns the records already
        // registered.
        HangarRecords.Ensure(host);
        var plane = PlaneView(root, new Vector2(-390, 190), new Vector2(860, 430));
        MenuScenery.Title(root, "Hangar", -80f, 80);
        Wallet(root);
        ForceBars(root, plane);
        Overview(root, plane);
        var info = InfoCard(root);
        var pages = HangarShopScreen.Shop(root, plane, info);
        // Needs the finished page manager: the call stores the new panel in its buyPanel field,
        // and the shop rows hold that same manager.
        HangarShopScreen.BuyPanel(root, pages, plane);
        Takeoff(scene, root, plane);
        ShellUi.BackCorner(root);
        PauseMenuScreen.AddPauseButton(host, root);
        ShellUi.Fader(canvas);
    }

    /// <summary>The plane drawn from its parts in one frame, so every family's pictures line up.</summary>
    public static Plane PlaneView(GameObject parent, Vector2 at, Vector2 size, bool inMission = false)
    {
        // The frame, the landing gear and the body share one size and centre, so pictures drawn
        // for the same frame fit together without offsets for each part.
        var frame = ShellUi.Box(parent, "Plane", Centre, at, size);
        var go = frame.GameObject;
        var gear = Layer(go, "Landing Gear", size);
        var body = Layer(go, "Body", size);
        // The mount is a square of 0.56 times the frame's height: a frame 430 high gives a side of
        // about 241.
        var mount = ShellUi.Box(go, "Propeller Mount", Centre, Vector2.Zero, new Vector2(size.Y * 0.56f, size.Y * 0.56f));
        // Squeezes the mount to about a third of its width, so the propeller is seen nearly from
        // the side. The squeeze sits on the parent and not on the picture: a turn of the child
        // then happens inside the flattened square, and the blades sweep a narrow ellipse instead
        // of a tilted, stretched shape.
        mount.Transform.LocalScale = new Vector3(0.32f, 1f, 1f);
        var prop = Layer(mount.GameObject, "Propeller", mount.SizeDelta);
        var plane = go.AddComponent<Plane>(p =>
        {
            p.inMission = inMission;
            p.bodyImage = body;
            p.landingGearImage = gear;
            p.propellerImage = prop;
        });
        // Added after the plane because it refers to it. The spinner is the propeller picture
        // itself, not the mount, which keeps the squeeze apart from the turning part.
        mount.GameObject.AddComponent<PropellerMount>(m =>
        {
            m.plane = plane;
            m.frame = frame;
            m.spinner = prop.Transform;
        });
        return plane;
    }

    /// <summary>
    /// Returns an image target with no sprite set; PlaneView hands it to the Plane as the place for
    /// that part's picture.
    /// </summary>
    private static UiImageTarget Layer(GameObject parent, string name, Vector2 size)
    {
        var rt = ShellUi.Box(parent, name, Centre, Vector2.Zero, size);
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        return rt.GameObject.AddComponent<UiImageTarget>();
    }

    private static void Wallet(GameObject root)
    {
        var box = ShellUi.Box(root, "Wallet", new Vector2(1, 1), new Vector2(-330, -80), new Vector2(380, 100));
        box.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        var coin = ShellUi.Box(box.GameObject, "Coin", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80));
        coin.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.IconCoin);
            i.RaycastTarget = false;
        });
        // The zero amount is only a starting text; the label goes to WalletText below, the
        // component that HangarRecords also looks up to signal low funds.
        var text = ShellUi.Label(box.GameObject, "Wallet Amount", MoneyFormat.Dollars(0), 46, Centre, new Vector2(40, 0), new Vector2(260, 90));
        text.Bold = true;
        box.GameObject.AddComponent<WalletText>(w => w.wallet = text);
    }

    /// <summary>
    /// Builds one row for each entry of the bars table: a label, a background and a fill image on
    /// top, with a ForceBar that ties the fill to the plane. A new force needs an entry here and
    /// room in the panel.
    /// </summary>
    private static void ForceBars(GameObject root, Plane plane)
    {
        var panel = ShellUi.Box(root, "Forces", new Vector2(0.5f, 0), new Vector2(-650, 190), new Vector2(560, 300));
        panel.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        (ForceType Force, string Label, Color Colour)[] bars =
        [
            (ForceType.Lift, "Lift", ArtStyle.ToColor(ArtStyle.ButtonSky)),
            (ForceType.Thrust, "Thrust", ArtStyle.ToColor(ArtStyle.ButtonGo)),
            (ForceType.Weight, "Weight", ArtStyle.ToColor(ArtStyle.SoilDark)),
            (ForceType.Drag, "Drag", ArtStyle.ToColor(ArtStyle.Berry)),
        ];
        for (var i = 0; i < bars.Length; i++)
        {
            // Rows go down in steps of 62 from 95, so the four stand at 95, 33, -29 and -91, close
            // to evenly around the panel's centre.
            var y = 95 - i * 62;
            ShellUi.Label(panel.GameObject, bars[i].Label + " Label", bars[i].Label, 34, Centre, new Vector2(-175, y), new Vector2(160, 56), Ink).Bold = true;
            var back = ShellUi.Box(panel.GameObject, bars[i].Label + " Bar", Centre, new Vector2(80, y), new Vector2(340, 44));
            back.GameObject.AddComponent<Image>(im =>
            {
                im.Sprite = ArtKit.Shared.Get(ArtPaths.BarBack);
                im.RaycastTarget = false;
            });
            var fill = ShellUi.Box(back.GameObject, "Fill", Centre, Vector2.Zero, new Vector2(340, 44));
            // Copied to a local, as the force is below, because the lambdas would otherwise
            // capture the loop's single counter, and one that ran later would read a changed
            // index.
            var colour = bars[i].Colour;
            var fillImage = fill.GameObject.AddComponent<Image>(im =>
            {
                im.Sprite = ArtKit.Shared.Get(ArtPaths.BarFill);
                im.Color = colour;
                im.Type = ImageType.Filled;
                im.FillMethod = FillMethod.Horizontal;
                im.RaycastTarget = false;
            });
            var force = bars[i].Force;
            back.GameObject.AddComponent<ForceBar>(b =>
            {
                b.forceType = force;
                // Drag has a maximum of 15 and the other three share 50, so the drag bar must not
                // be compared with the others by length.
                b.max = force == ForceType.Drag ? 15f : 50f;
                b.bar = fillImage;
                b.plane = plane;
            });
        }
    }

    /// <summary>
    /// Creates four empty picture slots and passes them to a PlaneInventory together with the plane
    /// and the two sprites for a missing part and for one that is not needed.
    /// </summary>
    private static void Overview(GameObject root, Plane plane)
    {
        var panel = ShellUi.Box(root, "Slots", new Vector2(0.5f, 0), new Vector2(-110, 190), new Vector2(480, 300));
        panel.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        ShellUi.Label(panel.GameObject, "Slots Title", "Your plane", 36, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(400, 56), Ink).Bold = true;
        Image Slot(string name, int i)
        {
            // The slots stand at -165, -55, 55 and 165, so the row is centred; each is 100 wide,
            // which leaves 10 between them. A fifth slot would need a new start value and a wider
            // panel.
            var x = -165 + i * 110;
            var box = ShellUi.Box(panel.GameObject, name + " Slot", Centre, new Vector2(x, 0), new Vector2(100, 100));
            var img = box.GameObject.AddComponent<Image>(im =>
            {
                im.RaycastTarget = false;
                im.PreserveAspect = true;
            });
            ShellUi.Label(panel.GameObject, name + " Slot Label", name, 24, Centre, new Vector2(x, -80), new Vector2(110, 40), Ink);
            return img;
        }
        var assets = root.Host.Assets;
        var planeImg = Slot("Body", 0);
        var wheelImg = Slot("Wheels", 1);
        var engineImg = Slot("Engine", 2);
        var propImg = Slot("Propeller", 3);
        panel.GameObject.AddComponent<PlaneInventory>(v =>
        {
            v.plane = plane;
            v.planeImg = planeImg;
            v.wheelImg = wheelImg;
            v.engineImg = engineImg;
            v.propImg = propImg;
            v.missingSprite = ArtKit.Shared.Get(PlaneArtPaths.Missing);
            v.notNeededSprite = ArtKit.Shared.Get(PlaneArtPaths.NotNeeded);
        });
        _ = assets;
    }

    /// <summary>
    /// Returns the component so the shop can give it to each row; all offers therefore share this
    /// one card. Until something else is written to it, it shows the invitation and a star, with an
    /// empty description.
    /// </summary>
    private static InfoScreen InfoCard(GameObject root)
    {
        var card = ShellUi.Box(root, "Info Card", new Vector2(0.5f, 0), new Vector2(-380, 420), new Vector2(1060, 150));
        var go = card.GameObject;
        go.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        var picture = ShellUi.Box(go, "Info Picture", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(120, 120)).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.IconStar);
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        var title = ShellUi.Label(go, "Info Title", "Pick a part to learn about it!", 36, new Vector2(0.5f, 1), new Vector2(80, -40), new Vector2(860, 50), Ink);
        title.Bold = true;
        title.Alignment = TextAlignment.MiddleLeft;
        var desc = ShellUi.Label(go, "Info Description", "", 28, new Vector2(0.5f, 0), new Vector2(80, 50), new Vector2(860, 80), Ink);
        desc.Alignment = TextAlignment.MiddleLeft;
        return go.AddComponent<InfoScreen>(s =>
        {
            s.title = title;
            s.description = desc;
            s.img = picture;
        });
    }

    private static void Takeoff(Scene scene, GameObject root, Plane plane)
    {
        var action = scene.CreateObject("Take Off Action").AddComponent<ChangeSceneScript>(c => c.Scene_Name = SceneNames.PlaneMaintenance);
        var button = ShellUi.Button(root, "Take Off", "Take off!", new Vector2(1, 0), new Vector2(-370, 66), new Vector2(400, 104), ArtStyle.ToColor(ArtStyle.ButtonGo), action.OnClickButton);
        // The component gets both the plane and the button, so it can relate the button to the
        // state of the plane; the scene change itself hangs on the click handler passed above.
        button.GameObject.AddComponent<TakeoffButton>(t =>
        {
            t.plane = plane;
            t.btn = button;
        });
    }
}
