/*
 * Builds one list that ties the character's resource paths to pictures painted on demand. The
 * Catalogue constructor fills it in a fixed order: Piece adds a path with a lazy painter, and
 * Alias adds a further path that shares the same Lazy, so a picture is painted once however many
 * paths lead to it. The list comes into being on the first use of Entries. RegisterInto hands its
 * entries to an asset store, while Get looks one up directly, and both reach the same Lazy
 * objects. Item numbers in the paths start at 001, and the loops convert them to the numbering
 * each painter method takes.
 */
using Floxen.Engine.Assets;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The character's sprites by resource path under "NewArt/", with the sprite-library folders and the older
/// customiser's folders holding the same pictures. Each picture is painted when first asked for and then shared by
/// every host, as the rest of the kit is.
/// </summary>
public static class CharacterArt
{
    /// <summary>
    /// These counts decide how many numbered paths the catalogue holds. Raising one only adds
    /// paths, so CharacterPainter must be able to draw the new number too. The blank "000" items
    /// are not counted, and the number of shoes comes from CharacterPainter.ShoeCount instead.
    /// </summary>
    public const int HairCount = 17;
    public const int FaceCount = 4;
    public const int NoseCount = 4;
    public const int EyeCount = 3;
    public const int GlassesCount = 4;
    public const int TopCount = 4;
    public const int BottomCount = 4;
    public const int HatCount = 5;

    public const string Body = "NewArt/001_Body_X_Idle_C_Free_Basic";
    public const string Iris = "NewArt/Iris/001_Iris_X_Idle_C_Free_Basic";
    public const string SkinTones = "NewArt/Colours/SkinTones";
    public const string Rainbow = "NewArt/Colours/Rainbow";
    public const string SkinPad = "NewArt/Colours/SkinPad";
    public const string RainbowPad = "NewArt/Colours/RainbowPad";

    /// <summary>
    /// Built once even if several threads ask together. Building it only records paths and
    /// painters; no picture is painted at this point.
    /// </summary>
    private static readonly Lazy<Catalogue> Shared = new(() => new Catalogue(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every path with its picture, in a fixed order; pictures are painted on first use.</summary>
    public static IReadOnlyList<(string Path, Lazy<Sprite> Sprite)> Entries => Shared.Value.Entries;

    /// <summary>
    /// Pads to three digits, so 7 becomes "007". The invariant culture keeps paths the same on
    /// every machine, and they must match character for character to be found.
    /// </summary>
    public static string N(int n) => n.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The school torso: the polo shirt, item 1 of the top folders, so a saved school look reads back.</summary>
    public static string SchoolTorso(char side) => $"NewArt/Outfits_{side}_Idle/001_Outfit_{side}_Idle_C_Free_Basic";

    /// <summary>
    /// The store gets a function rather than a sprite, so registering does not paint anything by
    /// itself. Each pass of the loop has its own sprite variable, so each function keeps its own
    /// picture.
    /// </summary>
    public static void RegisterInto(AssetStore store)
    {
        foreach (var (path, sprite) in Entries) store.AddSprite(path, () => sprite.Value);
    }

    /// <summary>
    /// Walks the list from the start and compares paths exactly, case included. The picture is
    /// painted here if nobody has asked for it yet; an unknown path throws KeyNotFoundException.
    /// </summary>
    public static Sprite Get(string path)
    {
        foreach (var (p, s) in Entries)
        {
            if (p == path) return s.Value;
        }
        throw new KeyNotFoundException(path);
    }

    private sealed class Catalogue
    {
        public readonly List<(string Path, Lazy<Sprite> Sprite)> Entries = [];

        public Catalogue()
        {
            // One slot more than the count, so the index is the item number itself and slot 0
            // stays null.
            var front = new Lazy<Sprite>[HairCount + 1];
            var back = new Lazy<Sprite>[HairCount + 1];
            for (var i = 1; i <= HairCount; i++)
            {
                // The painters run long after the loop has ended, so each needs its own copy of
                // the number. Capturing i would leave them all with its final value, 18 for hair.
                var n = i;
                front[i] = Piece($"NewArt/Hair_F_Idle/{N(i)}_Hair_F_Idle_C_Free_Basic", c => CharacterPainter.HairFront(c, n));
                back[i] = Piece($"NewArt/Hair_B_Idle/{N(i)}_Hair_B_Idle_C_Free_Basic", c => CharacterPainter.HairBack(c, n));
                Alias("NewArt/Hair_Front", front[i]);
                Alias("NewArt/Hair_Back", back[i]);
                Alias("Hair/Front", front[i]);
                Alias("Hair/Back", back[i]);
            }
            for (var i = 1; i <= CharacterPainter.ShoeCount; i++)
            {
                var n = i;
                // The left shoe has a walking picture only, while the right one has a walking and
                // an idle picture. Both right ones go under "NewArt/R_Shoes", where their file
                // names keep them apart.
                var left = Piece($"NewArt/Shoes_L_Idle/{N(i)}_Shoe_L_Walk_NC_Free_Basic", c => CharacterPainter.Shoe(c, n, -1, walk: true));
                var rightWalk = Piece($"NewArt/Shoes_R_Idle/{N(i)}_Shoe_R_Walk_NC_Free_Basic", c => CharacterPainter.Shoe(c, n, 1, walk: true));
                var rightIdle = Piece($"NewArt/Shoes_R_Idle/{N(i)}_Shoe_R_Idle_NC_Free_Basic", c => CharacterPainter.Shoe(c, n, 1, walk: false));
                Alias("NewArt/L_Shoes", left);
                Alias("NewArt/R_Shoes", rightIdle);
                Alias("NewArt/R_Shoes", rightWalk);
                Alias("Shoes", left);
            }
            for (var i = 1; i <= FaceCount; i++)
            {
                // Faces, noses, eyes, glasses, tops and bottoms are numbered from 0 in the
                // painter, so file 001 is style 0. Hair, shoes and hats pass the file number
                // unchanged.
                var n = i - 1;
                var face = Piece($"NewArt/Face_X_Idle/{N(i)}_Face_X_Idle_C_Free_Basic", c => CharacterPainter.Face(c, n));
                Alias("NewArt/Head_Shapes", face);
                Alias("HeadShapes", face);
            }
            for (var i = 1; i <= NoseCount; i++)
            {
                var n = i - 1;
                var nose = Piece($"NewArt/Nose_X_Idle/{N(i)}_Nose_X_Idle_C_Free_Basic", c => CharacterPainter.Nose(c, n));
                Alias("NewArt/Nose_Shapes", nose);
                Alias("Noses", nose);
            }
            for (var i = 1; i <= EyeCount; i++)
            {
                var n = i - 1;
                var open = Piece($"NewArt/Eye_X_Open/{N(i)}_Eye_X_Open_C_Free_Basic", c => CharacterPainter.EyeOpen(c, n));
                var closed = Piece($"NewArt/Eye_X_Closed/{N(i)}_Eye_X_Closed_C_Free_Basic", c => CharacterPainter.EyeClosed(c, n));
                Alias("NewArt/Eyelashes", open);
                Alias("NewArt/Eyes_Closed", closed);
                Alias("Eyes/Open", open);
                Alias("Eyes/Closed", closed);
            }
            // "000" is the see-through choice, so a child can take glasses or a hat off again.
            Piece("NewArt/Glasses_X_Idle/000_Glasses_X_Idle_C_Free_Basic", _ => { });
            // A hat is a front and a back picture, so taking it off needs a blank for both layers.
            Piece("NewArt/Hat_F_Idle/000_Hat_F_Idle_C_Free_Basic", _ => { });
            Piece("NewArt/Hat_B_Idle/000_Hat_B_Idle_C_Free_Basic", _ => { });
            for (var i = 1; i <= GlassesCount; i++)
            {
                var n = i - 1;
                var glasses = Piece($"NewArt/Glasses_X_Idle/{N(i)}_Glasses_X_Idle_C_Free_Basic", c => CharacterPainter.Glasses(c, n));
                Alias("NewArt/Spectacles", glasses);
                Alias("Accessories/Eyes", glasses);
            }
            for (var i = 1; i <= TopCount; i++)
            {
                var n = i - 1;
                // Only the middle is aliased to the older folders; the sleeves are reached by
                // their own paths alone. Style 0 makes file 001, the one SchoolTorso points to.
                var middle = Piece($"NewArt/Outfits_M_Idle/{N(i)}_Outfit_M_Idle_C_Free_Basic", c => CharacterPainter.TorsoMiddle(c, n));
                Piece($"NewArt/Outfits_L_Idle/{N(i)}_Outfit_L_Idle_C_Free_Basic", c => CharacterPainter.Sleeve(c, n, -1));
                Piece($"NewArt/Outfits_R_Idle/{N(i)}_Outfit_R_Idle_C_Free_Basic", c => CharacterPainter.Sleeve(c, n, 1));
                Alias("NewArt/Outfit_Torso", middle);
                Alias("Outfits", middle);
            }
            for (var i = 1; i <= BottomCount; i++)
            {
                var n = i - 1;
                // Item 003 (n = 2) asks for waist style 2, and the other bottoms share style 0.
                Piece($"NewArt/Bottoms_X_Idle/{N(i)}_Bottoms_X_Idle_C_Free_Basic", c => CharacterPainter.Waist(c, n == 2 ? 2 : 0));
                Piece($"NewArt/Bottoms_L_Idle/{N(i)}_Bottoms_L_Idle_C_Free_Basic", c => CharacterPainter.Leg(c, n, -1));
                Piece($"NewArt/Bottoms_R_Idle/{N(i)}_Bottoms_R_Idle_C_Free_Basic", c => CharacterPainter.Leg(c, n, 1));
            }
            for (var i = 1; i <= HatCount; i++)
            {
                var n = i;
                // The hat's aliases lead to the front picture; the back has just its own path.
                var hat = Piece($"NewArt/Hat_F_Idle/{N(i)}_Hat_F_Idle_C_Free_Basic", c => CharacterPainter.HatFront(c, n));
                Piece($"NewArt/Hat_B_Idle/{N(i)}_Hat_B_Idle_C_Free_Basic", c => CharacterPainter.HatBack(c, n));
                Alias("NewArt/Accessories_Head", hat);
                Alias("Accessories/Head", hat);
            }
            Piece(Body, CharacterPainter.Body);
            Piece(Iris, c => CharacterPainter.Iris(c));
            SKColor[] irises = [new(0x6A, 0x4A, 0x3A), new(0x3F, 0xA2, 0xF7), new(0x4C, 0xC9, 0x7A), new(0x9A, 0x9A, 0xA2)];
            for (var i = 0; i < irises.Length; i++)
            {
                // A copy made inside the loop, so each painter keeps its own colour.
                var colour = irises[i];
                Piece($"EyeColours/{N(i + 1)}_Iris_X_Idle_NC_Free_Basic", c => CharacterPainter.Iris(c, colour));
            }
            for (var i = 0; i < 3; i++)
            {
                var kind = i;
                // These numbers must agree with the kinds that the painter's Extra method draws.
                // The three pictures share one file name, so only the folder tells them apart.
                var folder = kind switch { 0 => "Accessories/Wrist", 1 => "Accessories/Neck", _ => "Accessories/Tool" };
                Piece($"{folder}/001_Extra_X_Idle_C_Free_Basic", c => CharacterPainter.Extra(c, kind));
            }
            // Added directly instead of through Piece because these methods return a finished
            // sprite rather than painting on a given canvas.
            var skin = Add(SkinTones, new Lazy<Sprite>(() => CharacterPainter.SkinTones("SkinTones"), LazyThreadSafetyMode.ExecutionAndPublication));
            var rainbow = Add(Rainbow, new Lazy<Sprite>(() => CharacterPainter.Rainbow("Rainbow"), LazyThreadSafetyMode.ExecutionAndPublication));
            // Reading skin.Value inside the function delays it: asking for the pad paints the skin
            // tones first if needed, then reuses that same sprite.
            Add(SkinPad, new Lazy<Sprite>(() => CharacterPainter.Pad("SkinPad", skin.Value), LazyThreadSafetyMode.ExecutionAndPublication));
            Add(RainbowPad, new Lazy<Sprite>(() => CharacterPainter.Pad("RainbowPad", rainbow.Value), LazyThreadSafetyMode.ExecutionAndPublication));
        }

        /// <summary>A piece named by its file name alone, which is what a saved record keeps.</summary>
        private Lazy<Sprite> Piece(string path, Action<SKCanvas> paint)
        {
            // Takes what follows the last slash, so "NewArt/Iris/001_Iris_X_Idle_C_Free_Basic" is
            // named "001_Iris_X_Idle_C_Free_Basic". A path with no slash is kept whole, since
            // LastIndexOf then gives -1.
            var name = path[(path.LastIndexOf('/') + 1)..];
            return Add(path, new Lazy<Sprite>(() => CharacterPainter.Piece(name, paint), LazyThreadSafetyMode.ExecutionAndPublication));
        }

        /// <summary>
        /// Finds the sprite by reference, so it must already have been added with Piece. For a
        /// sprite not in the list it returns without adding a path.
        /// </summary>
        private void Alias(string folder, Lazy<Sprite> sprite)
        {
            // The alias needs the name before the picture is painted; the name is the last part of its own path.
            foreach (var (path, s) in Entries)
            {
                if (s != sprite) continue;
                // Adding to the list while looping over it is allowed only because the method
                // returns at once; another step of the loop would throw.
                Entries.Add((folder + "/" + path[(path.LastIndexOf('/') + 1)..], sprite));
                return;
            }
        }

        /// <summary>
        /// Returns the same Lazy it was given, so the caller can pass it on to Alias or use it in
        /// another picture. Paths are not checked for duplicates, and Get would find the first one.
        /// </summary>
        private Lazy<Sprite> Add(string path, Lazy<Sprite> sprite)
        {
            Entries.Add((path, sprite));
            return sprite;
        }
    }
}
