/*
 * Drives the key-binding screen as a player would and checks the live bindings, the message shown
 * and the stored text. A rebinding has two stages: RebindKey or RebindPad starts a wait that
 * captures the keys, and a later press answers or cancels it. Tests therefore step a frame between
 * the two. The last test leaves the screen closed and feeds stored text straight to
 * BindingStore.Load.
 */
using Kerbside.Engine.Input;
using Kerbside.Game.Settings;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Settings;

public class KeyBindingTests
{
    /// <summary>
    /// Holds the key for one frame and lets it go for the next, so the screen gets a full press and
    /// release and the following call starts with the key up.
    /// </summary>
    private static void Press(SettingsWorld w, Key key)
    {
        w.Menu.Input.Hold(key);
        w.Menu.Step();
        w.Menu.Input.Let(key);
        w.Menu.Step();
    }

    [Fact]
    public void A_key_another_action_has_is_refused_with_its_name_and_a_free_key_is_bound_and_stored()
    {
        var w = new SettingsWorld();
        w.Screen.KeyBindings(4);
        var keys = w.Keys;
        var accelerate = w.Engine.Bindings.Find(DriveActions.Accelerate)!;

        keys.RebindKey(0, 0);
        w.Menu.Step();
        Assert.True(w.Engine.Ui.KeysCaptured);
        Press(w, Key.S);
        // S already belongs to another action, so Accelerate keeps W. The refusal also ends the
        // wait, which is why RebindKey is called again before trying I.
        Assert.Contains("Brake / reverse", keys.message.Text);
        Assert.Equal(Key.W, accelerate.Keys[0]);
        Assert.False(w.Engine.Ui.KeysCaptured);

        keys.RebindKey(0, 0);
        w.Menu.Step();
        Press(w, Key.I);
        Assert.Equal(Key.I, accelerate.Keys[0]);
        Assert.Equal("I", keys.rows[0].keyLabels[0].Text);
        // Both slots are stored in order as comma-separated names; only slot 0 changed, so the
        // default Up stays second.
        Assert.Equal("I,Up", w.Engine.Prefs.GetString(SettingPrefs.BindingKeysPrefix + DriveActions.Accelerate));

        keys.ResetToDefaults();
        Assert.Equal(Key.W, accelerate.Keys[0]);
        Assert.Equal("W,Up", w.Engine.Prefs.GetString(SettingPrefs.BindingKeysPrefix + DriveActions.Accelerate));
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("B")]
    [InlineData("Back")]
    public void Back_on_either_device_cancels_a_wait_for_a_key_and_keeps_the_screen_open(string control)
    {
        var w = new SettingsWorld();
        w.Menu.Input.PadConnected = true;
        w.Screen.KeyBindings(4);
        // Row 2, slot 1 is the second key of SteerLeft, which must still be Left after the cancel.
        w.Keys.RebindKey(2, 1);
        w.Menu.Step();
        switch (control)
        {
            case "Esc": Press(w, Key.Escape); break;
            case "B": w.Menu.Tap(GamepadButton.East); break;
            default: w.Menu.Tap(GamepadButton.Back); break;
        }
        Assert.False(w.Engine.Ui.KeysCaptured);
        Assert.Equal("Nothing changed.", w.Keys.message.Text);
        Assert.Equal(Key.Left, w.Engine.Bindings.Find(DriveActions.SteerLeft)!.Keys[1]);
        Assert.True(w.Menu.M._SettingPanel.ActiveSelf);
    }

    [Fact]
    public void Waiting_for_a_pad_control_B_is_taken_as_the_answer()
    {
        var w = new SettingsWorld();
        w.Menu.Input.PadConnected = true;
        w.Screen.KeyBindings(4);
        // Looks the row up by its action, so the test does not depend on the order of the rows.
        int camera = Array.FindIndex(w.Keys.rows, r => r.action == DriveActions.CameraView);
        w.Keys.RebindPad(camera, 0);
        w.Menu.Step();
        // The same button cancels a wait for a key; in a wait for a pad control it has to be bound
        // instead.
        w.Menu.Tap(GamepadButton.East);
        Assert.False(w.Engine.Ui.KeysCaptured);
        Assert.Equal(PadControl.East, w.Engine.Bindings.Find(DriveActions.CameraView)!.Pads[0]);
    }

    [Fact]
    public void Closing_the_screen_while_a_rebinding_waits_gives_the_keys_back_to_the_menus()
    {
        var w = new SettingsWorld();
        w.Screen.KeyBindings(4);
        w.Keys.RebindKey(0, 0);
        w.Menu.Step();
        w.Menu.M.backBtn.Press();
        w.Menu.Step();
        Assert.False(w.Menu.M._SettingPanel.ActiveSelf);
        Assert.False(w.Engine.Ui.KeysCaptured);
        Assert.Equal(Key.W, w.Engine.Bindings.Find(DriveActions.Accelerate)!.Keys[0]);
    }

    /// <summary>
    /// Each slot is repaired on its own: an unknown name or a refused key such as Escape gives that
    /// slot its default, and a missing second name gives Up. In the last case S is the default key
    /// of another action, yet Accelerate keeps it, so the other action has to give it up.
    /// </summary>
    [Theory]
    [InlineData("Nope,Up", Key.W, Key.Up)]
    [InlineData("7,Escape", Key.W, Key.Up)]
    [InlineData("I", Key.I, Key.Up)]
    [InlineData("", Key.W, Key.Up)]
    [InlineData("S,J", Key.S, Key.J)]
    public void A_stored_binding_to_no_key_falls_back_to_its_default_and_none_is_shared(string stored, Key first, Key second)
    {
        var w = new SettingsWorld(e => e.Prefs.SetString(SettingPrefs.BindingKeysPrefix + DriveActions.Accelerate, stored), open: false);
        // The game reads the bindings once, at start-up, from the profile it opened.
        BindingStore.Load(w.Engine);
        var bindings = w.Engine.Bindings;
        var accelerate = bindings.Find(DriveActions.Accelerate)!;
        Assert.Equal([first, second], accelerate.Keys);
        // Every key serves one action at most, whatever the profile said.
        var all = bindings.Actions.SelectMany(a => a.Keys).Where(k => k != Key.None).ToList();
        // Slots holding Key.None are filtered out first, because several empty slots would
        // otherwise count as a shared key.
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}
