using System.Text.Json;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Content.Levels;

/// <summary>The "~" cells of a level's already checked area rows, row i being y = i and character j being x = j.</summary>
public static class LevelPonds
{
    public static List<CellPos> Cells(JsonElement rows)
    {
        var cells = new List<CellPos>();
        var y = 0;
        foreach (var row in rows.EnumerateArray())
        {
            var s = row.GetString()!;
            for (var x = 0; x < s.Length; x++)
            {
                if (s[x] == '~') cells.Add(new CellPos(x, y));
            }
            y++;
        }
        return cells;
    }
}
