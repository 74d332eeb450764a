using System.Globalization;
using Floxen.Engine.Logging;
using Floxen.Engine.Storage;
using Floxen.Game.Platform;

namespace Floxen.Game.Flight;

/// <summary>
/// A level's best result as stored in the preferences under the level's scene name: score, stars and a celebrated
/// flag joined by "_", for example 1200_2_0. The flag is written as 0 and set once the map has celebrated it.
/// </summary>
public static class MissionResult
{
    public const int MaxStars = 3;

    /// <summary>The stored text of a fresh result.</summary>
    public static string Format(int score, int stars) =>
        score.ToString(CultureInfo.InvariantCulture) + "_" + stars.ToString(CultureInfo.InvariantCulture) + "_0";

    /// <summary>Stars earned by <paramref name="score"/>: one per threshold it reaches, in order; a missing threshold earns nothing.</summary>
    public static int StarsFor(int score, IReadOnlyList<int> thresholds)
    {
        var stars = 0;
        for (var i = 0; i < MaxStars && i < thresholds.Count; i++)
        {
            if (score >= thresholds[i]) stars++;
        }
        return stars;
    }

    /// <summary>The score part of a stored result; false when it is not a number.</summary>
    public static bool TryScore(string stored, out int score)
    {
        var cut = stored.IndexOf('_');
        var head = cut < 0 ? stored : stored[..cut];
        return int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out score);
    }

    /// <summary>The stars part of a stored result, 0 to 3; false when it cannot be read.</summary>
    public static bool TryStars(string stored, out int stars)
    {
        var parts = stored.Split('_');
        if (parts.Length < 2 || !TryScore(stored, out _) ||
            !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out stars))
        {
            stars = 0;
            return false;
        }
        stars = Math.Clamp(stars, 0, MaxStars);
        return true;
    }

    /// <summary>
    /// Keeps a round's result under <paramref name="sceneName"/> when it is the first or beats the stored score.
    /// An unreadable stored text is replaced, with one log line, so a damaged file cannot lock a level's stars.
    /// </summary>
    /// <returns>Whether the result was stored.</returns>
    public static bool StoreIfBest(Preferences prefs, string sceneName, int score, int stars, Log log)
    {
        var key = PreferenceKeys.MissionResult(sceneName);
        if (prefs.HasKey(key))
        {
            var stored = prefs.GetString(key);
            if (!TryScore(stored, out var best))
                log.Warning($"Stored result of {sceneName} is unreadable ('{stored}'); keeping this round's result instead.");
            else if (best >= score)
                return false;
        }
        prefs.SetString(key, Format(score, stars));
        return true;
    }
}
