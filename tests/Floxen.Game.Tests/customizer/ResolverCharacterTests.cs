/*
 * Tests the second character manager, CustomizationManager_Resolver, whose pieces pick their
 * sprites by label through a SpriteResolver. Build() makes a world with one manager and a child
 * object for each requested category, and the tests then change labels, load records and read them
 * back. The manager is one per host, and its skin changes go out through a notification that the
 * tests can listen to.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Customizer.NewCustomizer;

namespace Floxen.Game.Tests.Customizer;

public sealed class ResolverCharacterTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose of it, which is why the tests bind it to
    /// a using variable. Categories not passed in have no piece at all, and some tests rely on
    /// that.
    /// </summary>
    private static (TestWorld World, CustomizationManager_Resolver Manager) Build(params SpriteResolverCategory[] pieces)
    {
        var world = new TestWorld();
        CharacterArt.RegisterInto(world.Host.Assets);
        // Filled in by the scene callback, which runs when the scene is loaded below; until then
        // it is null.
        CustomizationManager_Resolver manager = null!;
        world.Host.Scenes.Register("Resolver", scene =>
        {
            manager = scene.CreateObject("Resolver Character").AddComponent<CustomizationManager_Resolver>();
            foreach (var category in pieces)
            {
                var go = world.Host.CreateObject(category.ToString(), manager.GameObject);
                go.AddComponent<SpriteRenderer>();
                go.AddComponent<SpriteResolver>();
                // Added last, once the renderer and the resolver are on the object, with its
                // category set through the callback.
                go.AddComponent<CustomizerController>(c => c.Category = category);
            }
        });
        world.Host.Scenes.LoadScene("Resolver");
        world.Frames(2);
        return (world, manager);
    }

    [Fact]
    public void Pieces_load_their_folder_as_labels_and_announce_themselves()
    {
        var (world, m) = Build(SpriteResolverCategory.F_HAIR, SpriteResolverCategory.MOUTH);
        using var _ = world;
        Assert.True(world.Logged("F Hair Loaded"));
        Assert.True(world.Logged("length before: 0"));
        // The front hair folder holds 17 pictures, and each becomes one label; the same number
        // comes back from GetSprites below.
        Assert.True(world.Logged("length After: 17"));
        Assert.True(world.Logged(" F Hair Added"));
        Assert.Equal(2, m.customizerLibrary.Count);
        Assert.True(m.ChangeSprite(SpriteResolverCategory.F_HAIR, "007_Hair_F_Idle_C_Free_Basic"));
        // Two ways to be refused: a label the piece does not have, and a category, TORSO, for
        // which this character has no piece although the label exists elsewhere.
        Assert.False(m.ChangeSprite(SpriteResolverCategory.F_HAIR, "no such label"));
        Assert.False(m.ChangeSprite(SpriteResolverCategory.TORSO, "007_Hair_F_Idle_C_Free_Basic"));
        Assert.Equal(17, m.GetSprites(SpriteResolverCategory.F_HAIR)!.Length);
    }

    [Fact]
    public void A_record_round_trips_and_skin_reaches_its_listeners()
    {
        var (world, m) = Build(SpriteResolverCategory.F_HAIR, SpriteResolverCategory.TORSO);
        using var _ = world;
        // Stays null until the event is raised, so the later comparison also fails if no
        // notification arrives.
        Color? heard = null;
        CustomizationManager_Resolver.Notifications.Of(world.Host).SkinChanged += c => heard = c;
        var pink = new Color(1f, 0.5f, 0.6f, 1f);
        var record = new Character_Datas
        {
            Skin = pink,
            order = [(int)SpriteResolverCategory.F_HAIR, (int)SpriteResolverCategory.TORSO],
            character_data = ["003_Hair_F_Idle_C_Free_Basic", "002_Outfit_M_Idle_C_Free_Basic"],
            Colors = [Color.Red, Color.Blue],
        };
        m.DataToLoad(record);
        world.Frames(3);
        Assert.Equal(pink, heard);
        var back = m.GetDatasToSave();
        Assert.Equal(record.order, back.order);
        Assert.Equal(record.character_data, back.character_data);
        Assert.Equal(record.Colors, back.Colors);
    }

    [Fact]
    public void A_piece_without_controller_makes_loading_retry_until_the_character_goes()
    {
        var (world, m) = Build(SpriteResolverCategory.F_HAIR);
        using var _ = world;
        // The character was built with front hair only, so the NOSE entry can never be matched to
        // a piece.
        var record = new Character_Datas
        {
            order = [(int)SpriteResolverCategory.F_HAIR, (int)SpriteResolverCategory.NOSE],
            character_data = ["004_Hair_F_Idle_C_Free_Basic", "001_Nose_X_Idle_C_Free_Basic"],
            Colors = [Color.Red, Color.Red],
        };
        world.ClearLog();
        m.DataToLoad(record);
        world.Frames(10, 0.01f);
        // Each pass of the load logs this line, so more than three in ten frames show that it
        // keeps starting over.
        var passes = world.CountLines("Skin Changed");
        Assert.True(passes > 3);
        // The hair is put on all the same; one missing piece does not hold back the others.
        Assert.Equal("004_Hair_F_Idle_C_Free_Basic", m.customizerLibrary[0].Value.GetCurrentLabel());
        world.Host.Destroy(m.GameObject);
        // Two frames let the destruction take effect before the count is taken. From then on the
        // number must stand still, which shows that the retry ends with its object.
        world.Frames(2, 0.01f);
        var after = world.CountLines("Skin Changed");
        world.Frames(10, 0.01f);
        Assert.Equal(after, world.CountLines("Skin Changed"));
    }

    [Fact]
    public void A_second_resolver_in_the_scene_removes_itself()
    {
        // No pieces are needed, as only the managers matter here.
        var (world, m) = Build();
        using var _ = world;
        var second = world.Host.CreateObject("Second").AddComponent<CustomizationManager_Resolver>();
        // The later arrival destroys its whole object, not just the component, and the first
        // manager stays the registered instance.
        world.Frames(1);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(m, CustomizationManager_Resolver.InstanceOf(world.Host));
    }
}
