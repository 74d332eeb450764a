/*
 * Checks that KeyMap.ToRaylib gives each engine key except None a non-null raylib code of its own,
 * and pins a few pairs by hand.
 */
using Floxen.Engine.Input;
using Floxen.Engine.Raylib;
using Raylib_cs;

namespace Floxen.Engine.Raylib.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_code()
    {
        var seen = new HashSet<KeyboardKey>();
        // Walks the enum itself, so a newly added key without a mapping fails here without anyone
        // editing the test.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var code = KeyMap.ToRaylib(key);
            Assert.NotEqual(KeyboardKey.Null, code);
            // HashSet.Add answers false for a code already seen.
            Assert.True(seen.Add(code), $"{key} shares {code}");
        }
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.D0, KeyboardKey.Zero)]
    [InlineData(Key.D9, KeyboardKey.Nine)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.LeftCtrl, KeyboardKey.LeftControl)]
    [InlineData(Key.None, KeyboardKey.Null)]
    public void Letters_digits_and_named_keys_map_to_their_codes(Key key, KeyboardKey code) => Assert.Equal(code, KeyMap.ToRaylib(key));
}
