/*
 * Walks the engine's key and gamepad enums to show that each value but Key.None maps to a Raylib
 * value of its own, then spot-checks some pairs by meaning. Because the enums are enumerated, a
 * newly added key or button without a mapping fails here.
 */
using Kerbside.Desktop.Input;
using Kerbside.Engine.Input;
using Raylib_cs;

namespace Kerbside.Desktop.Tests.Input;

public class RaylibKeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_Raylib_key()
    {
        var seen = new Dictionary<KeyboardKey, Key>();
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            var rk = RaylibKeyMap.ToRaylib(key);
            Assert.NotEqual(KeyboardKey.Null, rk);
            // On a clash the dictionary still holds the earlier key, so the message can name both.
            Assert.True(seen.TryAdd(rk, key), $"{key} and {seen.GetValueOrDefault(rk)} share {rk}");
        }
    }

    [Theory]
    [InlineData(Key.W, KeyboardKey.W)]
    [InlineData(Key.Digit7, KeyboardKey.Seven)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Slash, KeyboardKey.Slash)]
    public void Keys_map_by_meaning(Key key, KeyboardKey expected) => Assert.Equal(expected, RaylibKeyMap.ToRaylib(key));

    [Fact]
    public void Every_gamepad_button_has_a_Raylib_button()
    {
        // GamepadButton is written in full because both imported namespaces declare one.
        var buttons = Enum.GetValues<Kerbside.Engine.Input.GamepadButton>().Select(RaylibKeyMap.ToRaylib).ToList();
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        // Equal counts mean that no two buttons share a Raylib button.
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
        Assert.Equal(Raylib_cs.GamepadButton.RightFaceDown, RaylibKeyMap.ToRaylib(Kerbside.Engine.Input.GamepadButton.South));
    }
}
