using Floxen.Engine;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>
/// The record a character's look is saved and shared as: taken from its renderers in order, and laid back onto them
/// piece by piece, so a record from a character with other pieces still gives what it can.
/// </summary>
internal static class CharacterRecords
{
    public static Character_Datas Snapshot(CharacterCustomizerManager character)
    {
        var info = new Character_Datas { Skin = character.Skin_Color };
        var renderers = character.spriteRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var (category, renderer) = renderers[i];
            info.order.Add((int)category);
            if (renderer.Sprite is { } s)
            {
                info.character_data.Add(s.Name);
                info.Colors.Add(renderer.Color);
            }
            else
            {
                info.character_data.Add("");
                info.Colors.Add(Color.White);
            }
        }
        return info;
    }

    /// <summary>
    /// Why a record from outside (another player, a file) cannot dress a character, or null when it can: a piece that
    /// is no piece, or a picture name that is not one of the character art's own.
    /// </summary>
    public static string? Problem(CharacterCustomizerManager character, Character_Datas info)
    {
        var count = Math.Min(info.order.Count, Math.Min(info.character_data.Count, info.Colors.Count));
        for (var i = 0; i < count; i++)
        {
            if (info.order[i] < 0 || info.order[i] >= (int)SpriteCategory.COUNT) return $"names piece {info.order[i]}, which no character has";
            var c = (SpriteCategory)info.order[i];
            var name = info.character_data[i];
            if (string.IsNullOrEmpty(name) || c == SpriteCategory.IRIS) continue;
            if (!CharacterPaths.IsPlainName(name) || character.Load(CharacterPaths.Join(CharacterPaths.Prefix(c), name)) is null)
                return $"names a picture '{name}' that is not in the character art";
        }
        return null;
    }

    /// <summary>At school the tops are the school's whatever the record says; names that are not plain load nothing.</summary>
    public static void Apply(CharacterCustomizerManager character, Character_Datas info)
    {
        var count = Math.Min(info.order.Count, Math.Min(info.character_data.Count, info.Colors.Count));
        if (count != info.order.Count || count != info.character_data.Count || count != info.Colors.Count)
        {
            character.Log.Warning($"A character record has lists of different lengths; only the first {count} pieces are used");
        }
        var school = character.School();
        for (var i = 0; i < count; i++)
        {
            var c = (SpriteCategory)info.order[i];
            character.SkinChange(info.Skin);
            var prefix = CharacterPaths.Prefix(c);
            Color colour;
            if (school && c is SpriteCategory.TORSO_X or SpriteCategory.TORSO_L or SpriteCategory.TORSO_R)
            {
                character.ChangeSprite(c, c == SpriteCategory.TORSO_X ? character.torso_M : c == SpriteCategory.TORSO_L ? character.torso_L : character.torso_R);
                colour = Color.White;
            }
            else
            {
                var name = info.character_data[i];
                if (string.IsNullOrEmpty(name)) character.ChangeSprite(c, null);
                else if (c != SpriteCategory.IRIS) character.ChangeSprite(c, CharacterPaths.IsPlainName(name) ? character.Load(CharacterPaths.Join(prefix, name)) : null);
                colour = info.Colors[i];
            }
            character.ChangeColorOf(c, colour);
        }
    }
}
