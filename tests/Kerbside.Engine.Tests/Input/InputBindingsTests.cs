/*
 * Checks how keys and pad controls are bound to actions and read back from an input state.
 * TwoActions supplies the same small table to the tests: Go with two keys and Stop with one, each
 * having a trigger. Tests then rebind a slot, feed trigger values or reset, and look at the result
 * through Find.
 */
using Kerbside.Engine.Input;

namespace Kerbside.Engine.Tests.Input;

public class InputBindingsTests
{
    private static InputBindings TwoActions()
    {
        var b = new InputBindings();
        b.Define("Go", "Go", [Key.W, Key.Up], [PadControl.RightTrigger]);
        b.Define("Stop", "Stop", [Key.S], [PadControl.LeftTrigger]);
        return b;
    }

    /// <summary>
    /// S belongs to Stop, and Up to Go's own second slot, which counts as a conflict too. W is
    /// already in the slot, so it reports Bound with nothing changed.
    /// </summary>
    [Theory]
    [InlineData(Key.S, BindResult.Conflict, Key.W)]
    [InlineData(Key.Up, BindResult.Conflict, Key.W)]
    [InlineData(Key.Escape, BindResult.Reserved, Key.W)]
    [InlineData(Key.F12, BindResult.Reserved, Key.W)]
    [InlineData(Key.W, BindResult.Bound, Key.W)]
    [InlineData(Key.I, BindResult.Bound, Key.I)]
    public void A_key_serves_one_action_and_the_reserved_keys_none(Key key, BindResult expected, Key after)
    {
        var b = TwoActions();
        int version = b.Version;
        var result = b.BindKey("Go", 0, key, out var holder);
        Assert.Equal(expected, result);
        Assert.Equal(after, b.Find("Go")!.Keys[0]);
        if (expected == BindResult.Conflict) Assert.NotNull(holder);
        // Version must stay put when a binding is refused or already in place; the row that really
        // rebinds, to I, leaves it unchecked.
        if (expected != BindResult.Bound || key == Key.W) Assert.Equal(version, b.Version);
    }

    [Fact]
    public void A_trigger_keeps_its_travel_and_counts_as_pressed_once_as_it_passes_half_way()
    {
        var b = TwoActions();
        var go = b.Find("Go")!;
        var input = new InputState { GamepadConnected = true };
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.3f);
        Assert.Equal(0.3f, go.Value(input), 3);
        Assert.False(go.Pressed(input));
        // Passing from 0.3 to 0.9 counts as a press with no engine step in between.
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f);
        Assert.True(go.Pressed(input));
        Assert.Equal(0f, go.Value(input, pads: false));
        // The axis still holds 0.9, so the zero comes from the missing connection.
        input.GamepadConnected = false;
        Assert.Equal(0f, go.Value(input));
    }

    [Fact]
    public void Reset_puts_every_default_back()
    {
        var b = TwoActions();
        // One key and one pad control are changed, in different actions, so a reset covering only
        // one kind or one action would fail.
        b.BindKey("Go", 0, Key.I, out _);
        b.BindPad("Stop", 0, PadControl.South, out _);
        b.ResetToDefaults();
        Assert.Equal([Key.W, Key.Up], b.Find("Go")!.Keys);
        Assert.Equal([PadControl.LeftTrigger], b.Find("Stop")!.Pads);
    }
}
