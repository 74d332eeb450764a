/*
 * Exercises the character model without its save timer: sprite paths, the stored record, colour
 * groups, loading and snapshots. Most tests build a TestWorld with a character and save: false,
 * change it through CharacterCustomizerManager, and read the result from the renderer that
 * world.Piece returns for a category. Two tests build a bare manager instead, to see what it does
 * with no pieces or with hand-made ones. The record, Character_Datas, ties these together:
 * DataToLoad puts it on a character and GetDatasToSave takes it off again.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Storage;
using Floxen.Game.Content.Art;
using Floxen.Game.Customizer.NewCustomizer;
using Floxen.Game.Shell.Settings;

namespace Floxen.Game.Tests.Customizer;

public sealed class CharacterModelTests
{
    /// <summary>
    /// The cases straddle the step from one digit to two, where a fixed "00" prefix would turn 10
    /// into "0010" instead of "010".
    /// </summary>
    [Theory]
    [InlineData(1, "001")]
    [InlineData(9, "009")]
    [InlineData(10, "010")]
    [InlineData(16, "016")]
    [InlineData(17, "017")]
    public void Numbers_in_sprite_names_have_three_digits(int n, string expected) =>
        Assert.Equal(expected, CharacterPaths.Number(n));

    [Fact]
    public void Every_name_the_paths_can_produce_is_in_the_art()
    {
        using var world = new TestWorld();
        CharacterArt.RegisterInto(world.Host.Assets);
        var missing = new List<string>();
        // Gathers absent paths instead of stopping at the first, so that one failing run lists
        // them together.
        void Need(string path)
        {
            if (!world.Host.Assets.HasSprite(path)) missing.Add(path);
        }
        // Both hair paths are asked for with the same number, so front and back hair must exist in
        // pairs from 001 to 017. Shoes below need three pictures for each of their six numbers.
        for (var n = 1; n <= 17; n++)
        {
            Need(CharacterPaths.FrontHair(CharacterPaths.Number(n)));
            Need(CharacterPaths.BackHair(CharacterPaths.Number(n)));
        }
        for (var n = 1; n <= 6; n++)
        {
            var s = CharacterPaths.Number(n);
            Need(CharacterPaths.LeftShoe(s));
            Need(CharacterPaths.RightShoeWalk(s));
            Need(CharacterPaths.RightShoeIdle(s));
        }
        Assert.Empty(missing);
        // These folders are only required to hold at least one sprite; the folder's name is the
        // failure message.
        foreach (var folder in new[]
                 {
                     CharacterPaths.FaceFolder, CharacterPaths.NoseFolder, "NewArt/Eye_X_Open", "NewArt/Eye_X_Closed", "NewArt/Glasses_X_Idle",
                     "NewArt/Outfits_M_Idle", "NewArt/Outfits_L_Idle", "NewArt/Outfits_R_Idle", "NewArt/Bottoms_X_Idle", "NewArt/Bottoms_L_Idle",
                     "NewArt/Bottoms_R_Idle", "NewArt/Hat_F_Idle", "NewArt/Hat_B_Idle", "NewArt/Hair_Front", "NewArt/Hair_Back",
                     "NewArt/Accessories_Head", "NewArt/Head_Shapes", "NewArt/Eyelashes", "NewArt/Eyes_Closed", "NewArt/Nose_Shapes",
                     "NewArt/Spectacles", "NewArt/Outfit_Torso", "NewArt/L_Shoes", "NewArt/R_Shoes", "Hair/Front", "Hair/Back",
                     "Eyes/Open", "Eyes/Closed", "EyeColours", "Noses", "HeadShapes", "Accessories/Head", "Accessories/Eyes",
                     "Accessories/Wrist", "Accessories/Neck", "Outfits", "Shoes", "Accessories/Tool",
                 })
        {
            Assert.True(world.Host.Assets.GetSprites(folder).Count > 0, folder);
        }
        // A record keeps the file name only; it must read back from the piece's own folder.
        var hair = world.Host.Assets.GetSprite(CharacterPaths.FrontHair("005"))!;
        Assert.Equal("005" + CharacterPaths.FrontHairSuffix, hair.Name);
    }

    [Fact]
    public void The_record_is_written_exactly_as_stored_and_reads_back()
    {
        // The comparison is on the text itself, so field names, their order, the missing spaces
        // and the form "1.0" for whole numbers are part of the stored format. Renaming or
        // reordering a field of Character_Datas breaks this test and changes what is written to
        // preferences.
        const string example = "{\"Skin\":{\"r\":0.8,\"g\":0.6,\"b\":0.5,\"a\":1.0},\"order\":[1,18],\"character_data\":[\"005_Hair_F_Idle_C_Free_Basic\",\"\"],\"Colors\":[{\"r\":0.2,\"g\":0.4,\"b\":0.9,\"a\":1.0},{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0}]}";
        var record = new Character_Datas
        {
            Skin = new Color(0.8f, 0.6f, 0.5f, 1f),
            order = [1, 18],
            character_data = ["005_Hair_F_Idle_C_Free_Basic", ""],
            Colors = [new Color(0.2f, 0.4f, 0.9f, 1f), Color.White],
        };
        Assert.Equal(example, JsonRecord.ToJson(record));
        var back = JsonRecord.FromJson<Character_Datas>(example)!.Tidy();
        Assert.Equal(record.Skin, back.Skin);
        Assert.Equal(record.order, back.order);
        Assert.Equal(record.character_data, back.character_data);
        Assert.Equal(record.Colors, back.Colors);
        // Members a reader does not find stay empty.
        var partial = JsonRecord.FromJson<Character_Datas>("{\"order\":[3],\"character_data\":null}")!.Tidy();
        // character_data was an explicit null and Colors was absent from the text; after Tidy both
        // are empty lists, so code that counts or walks them needs no null check.
        Assert.Equal([3], partial.order);
        Assert.Empty(partial.character_data);
        Assert.Empty(partial.Colors);
    }

    [Fact]
    public void After_random_colours_the_pieces_share_their_groups_colours()
    {
        using var world = new TestWorld(seed: 7).WithCharacter(save: false);
        var c = world.Character;
        c.RandomizeColors();
        Color Of(SpriteCategory k) => world.Piece(k).Color;
        Assert.Equal(Of(SpriteCategory.HAIR_F), Of(SpriteCategory.HAIR_B));
        Assert.Equal(Of(SpriteCategory.HAT_F), Of(SpriteCategory.HAT_B));
        Assert.Equal(Of(SpriteCategory.TORSO_X), Of(SpriteCategory.TORSO_L));
        Assert.Equal(Of(SpriteCategory.TORSO_X), Of(SpriteCategory.TORSO_R));
        Assert.Equal(Of(SpriteCategory.PANT_X), Of(SpriteCategory.PANT_L));
        Assert.Equal(Of(SpriteCategory.PANT_X), Of(SpriteCategory.PANT_R));
        // Shoes belong to no colour group and stay white whatever was drawn.
        foreach (var shoe in new[] { SpriteCategory.SHOE_L, SpriteCategory.SHOE_R, SpriteCategory.SHOE_RW }) Assert.Equal(Color.White, Of(shoe));
        // The face, both eye pictures, the nose and the skin piece have no colour of their own
        // here; they must match Skin_Color.
        foreach (var skin in new[] { SpriteCategory.FACE, SpriteCategory.EYE_OPEN, SpriteCategory.EYE_CLOSED, SpriteCategory.NOSE, SpriteCategory.SKIN })
        {
            Assert.Equal(c.Skin_Color, Of(skin));
        }
    }

    [Fact]
    public void A_colour_for_a_list_skips_the_eyes_and_colours_every_skin_piece()
    {
        using var world = new TestWorld().WithCharacter(save: false);
        var eyes = world.Piece(SpriteCategory.EYE_OPEN).Color;
        var blue = new Color(0.1f, 0.2f, 0.9f, 1f);
        // SKIN in the list stands for the character's skin as a whole, so Skin_Color changes with
        // it. EYE_OPEN is passed in the same list and shares the skin colour after a random draw,
        // yet it must keep its former colour here.
        world.Character.ChangeColorOf([SpriteCategory.EYE_OPEN, SpriteCategory.SKIN], blue);
        Assert.Equal(eyes, world.Piece(SpriteCategory.EYE_OPEN).Color);
        Assert.Equal(blue, world.Character.Skin_Color);
        Assert.Equal(blue, world.Piece(SpriteCategory.SKIN).Color);
    }

    [Fact]
    public void A_record_hides_empty_pieces_keeps_the_iris_and_gives_school_the_fixed_top()
    {
        using var world = new TestWorld().WithCharacter(save: false);
        // Switched on after the character was built and before the record is loaded, so the fixed
        // top checked below has to hold against a record that names another one.
        SettingHolder.GetInstance(world.Host).School = true;
        var c = world.Character;
        var iris = world.Piece(SpriteCategory.IRIS).Sprite;
        var red = new Color(0.9f, 0.1f, 0.1f, 1f);
        // The three lists run in parallel by index, and each entry tries one case. HAIR_B has an
        // empty name, so its sprite goes but its red stays. IRIS names no real picture, keeps its
        // sprite and turns red. TORSO_X asks for outfit 004 but gets torso_M in white. HAIR_F is
        // the ordinary case, found by file name. GLASSES names a path outside its own folder and
        // ends with no sprite.
        var record = new Character_Datas
        {
            Skin = new Color(0.5f, 0.3f, 0.2f, 1f),
            order = [(int)SpriteCategory.HAIR_B, (int)SpriteCategory.IRIS, (int)SpriteCategory.TORSO_X, (int)SpriteCategory.HAIR_F, (int)SpriteCategory.GLASSES],
            character_data = ["", "anything", "004_Outfit_M_Idle_C_Free_Basic", "012" + CharacterPaths.FrontHairSuffix, "../Menu/Button"],
            Colors = [red, red, red, red, red],
        };
        c.DataToLoad(record);
        world.Frames(3);
        Assert.Null(world.Piece(SpriteCategory.HAIR_B).Sprite);
        Assert.Equal(red, world.Piece(SpriteCategory.HAIR_B).Color);
        Assert.Same(iris, world.Piece(SpriteCategory.IRIS).Sprite);
        Assert.Equal(red, world.Piece(SpriteCategory.IRIS).Color);
        Assert.Same(c.torso_M, world.Piece(SpriteCategory.TORSO_X).Sprite);
        Assert.Equal(Color.White, world.Piece(SpriteCategory.TORSO_X).Color);
        Assert.Equal("012" + CharacterPaths.FrontHairSuffix, world.Piece(SpriteCategory.HAIR_F).Sprite!.Name);
        Assert.Null(world.Piece(SpriteCategory.GLASSES).Sprite);
        Assert.Equal(record.Skin, c.Skin_Color);
    }

    [Fact]
    public void A_snapshot_lists_every_piece_in_registration_order_and_rebuilds_the_same_look()
    {
        using var world = new TestWorld(seed: 3).WithCharacter(save: false);
        world.Character.Randomize();
        var snapshot = world.Character.GetDatasToSave();
        // One entry per piece of the full character; adding or removing a piece changes this
        // number and the count checked in CharacterSaveTests.
        Assert.Equal(20, snapshot.order.Count);
        Assert.Equal(snapshot.order.Count, snapshot.character_data.Count);
        Assert.Equal(snapshot.order.Count, snapshot.Colors.Count);
        // A different seed keeps the second world from arriving at the same look through the same
        // random draws, so a match has to come from the loaded text.
        using var other = new TestWorld(seed: 99).WithCharacter(save: false);
        other.Character.DataToLoad(JsonRecord.ToJson(snapshot)!);
        other.Frames(3);
        var again = other.Character.GetDatasToSave();
        Assert.Equal(snapshot.order, again.order);
        Assert.Equal(snapshot.character_data, again.character_data);
        Assert.Equal(snapshot.Colors, again.Colors);
    }

    [Fact]
    public void An_empty_character_snapshot_has_empty_lists_and_the_skin_colour()
    {
        using var world = new TestWorld();
        // A manager on an object without children has no renderer to report, which leaves the
        // lists empty, not null. The skin is held by the manager itself and is therefore still
        // written.
        world.Host.Scenes.Register("Bare", scene => scene.CreateObject("Bare").AddComponent<CharacterCustomizerManager>());
        world.Host.Scenes.LoadScene("Bare");
        world.Frames(1);
        var bare = world.Host.FindObjectOfType<CharacterCustomizerManager>()!;
        var info = bare.GetDatasToSave();
        Assert.Empty(info.order);
        Assert.Empty(info.character_data);
        Assert.Empty(info.Colors);
        Assert.Equal(bare.Skin_Color, info.Skin);
    }

    /// <summary>
    /// With no picture in the folder the face keeps the sprite it had. A single picture is used
    /// even though it is the last. With two, only 001 may be drawn, because the last of several is
    /// left out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_face_comes_from_its_folder_but_never_the_last_of_several(int count)
    {
        // The draw is random, so one seed could pass by luck. If 002 were drawn half the time, six
        // seeds would all give 001 only once in 64 runs.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var world = new TestWorld(seed);
            for (var i = 1; i <= count; i++)
            {
                world.Host.Assets.AddSprite($"{CharacterPaths.FaceFolder}/00{i}_Face_X_Idle_C_Free_Basic", Sprite.Solid($"00{i}_Face_X_Idle_C_Free_Basic", 2, 2, Color.White));
            }
            var scene = world.Host.Scenes.ActiveScene;
            var go = scene.CreateObject("Bare");
            var manager = go.AddComponent<CharacterCustomizerManager>();
            var face = world.Host.CreateObject("Face", go).AddComponent<SpriteRenderer>();
            var before = Sprite.Solid("scene face", 2, 2, Color.White);
            // Set before the renderer is handed over, so the zero case can tell a face left alone
            // from one that was cleared.
            face.Sprite = before;
            manager.AddRenderer(SpriteCategory.FACE, face);
            // A second renderer for a category already taken must not replace the first. No frame
            // runs in between, so the face has to be chosen during these calls and not in a later
            // update.
            manager.AddRenderer(SpriteCategory.FACE, world.Host.CreateObject("Second Face", go).AddComponent<SpriteRenderer>());
            Assert.Same(face, manager.RendererOf(SpriteCategory.FACE));
            Assert.Equal(count == 0 ? "scene face" : "001_Face_X_Idle_C_Free_Basic", face.Sprite!.Name);
        }
    }

    [Fact]
    public void The_standing_right_shoe_hides_soon_after_the_character_appears()
    {
        using var world = new TestWorld().WithCharacter(save: false);
        var shoe = world.Piece(SpriteCategory.SHOE_R);
        Assert.True(shoe.Enabled);
        // Both right shoes start out on the character; after 0.3 seconds, in steps of 0.05, only
        // the walking one may remain.
        world.Seconds(0.3, 0.05f);
        Assert.False(shoe.Enabled);
        Assert.True(world.Piece(SpriteCategory.SHOE_RW).Enabled);
    }
}
