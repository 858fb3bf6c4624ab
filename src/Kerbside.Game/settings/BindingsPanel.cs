using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Services;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Settings;

/// <summary>
/// The bindings tab: shows every driving action's keys and gamepad control, and rebinds one
/// when its button is pressed and then a key (or pad control) is: a key another action has is
/// refused with a message naming it, Esc (or the pad's Back, and B while a key is awaited)
/// cancels, and the reset button puts every default back. Each change is stored at once and
/// drives the car at once.
/// </summary>
public sealed class BindingsPanel : Behaviour
{
    /// <summary>Seconds a rebinding waits for a press before it gives up.</summary>
    public const float WaitSeconds = 6f;

    public BindingRow[] rows = [];
    public Label message = null!;

    private int _shownVersion = -1;
    private BindingRow? _waitRow;
    private int _waitSlot;
    private bool _waitPad;
    private bool _armed;
    private float _waited;

    public static readonly Color WaitingColor = UiPalette.Orange;

    /// <summary>Whether a button is waiting for a key or pad control now.</summary>
    public bool Waiting => _waitRow != null;

    /// <summary>Starts waiting for the key for one slot of a row's action (the buttons call this).</summary>
    public void RebindKey(int row, int slot) => Wait(row, slot, pad: false);

    public void RebindPad(int row, int slot) => Wait(row, slot, pad: true);

    public void ResetToDefaults()
    {
        Cancel(null);
        Engine.Bindings.ResetToDefaults();
        BindingStore.Save(Engine);
        Say("Every control is back on its default.");
        Click();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Cancel(null);

    protected override void Update()
    {
        if (_shownVersion != Engine.Bindings.Version) Refresh();
        if (_waitRow == null) return;
        // The press that started the wait (Enter, Space, A, a click) is not the answer.
        if (!_armed) { _armed = true; return; }
        var input = Engine.Input;
        _waited += Engine.Time.UnscaledDeltaTime;
        if (input.GetKeyDown(Key.Escape) || (input.GamepadConnected && CancelPressed(input)))
        {
            Cancel("Nothing changed.");
            return;
        }
        if (_waited >= WaitSeconds)
        {
            Cancel("Nothing was pressed; nothing changed.");
            return;
        }
        if (_waitPad)
        {
            if (input.GamepadConnected && PadControls.FirstPressed(input) is { } pad) Answer(Engine.Bindings.BindPad(_waitRow.action, _waitSlot, pad, out var holder), PadControls.Label(pad), holder);
        }
        else if (FirstKeyDown(input) is { } key) Answer(Engine.Bindings.BindKey(_waitRow.action, _waitSlot, key, out var holder), KeyNames.Label(key), holder);
    }

    // Back cancels either wait. B backs out of every other screen, so it cancels a wait for a key
    // too; waiting for a pad control, B is an answer like any other.
    private bool CancelPressed(InputState input) =>
        input.GetButtonDown(GamepadButton.Back) || (!_waitPad && input.GetButtonDown(GamepadButton.East));

    private void Wait(int row, int slot, bool pad)
    {
        if (row < 0 || row >= rows.Length) return;
        var r = rows[row];
        if (slot < 0 || slot >= (pad ? r.padButtons.Length : r.keyButtons.Length)) return;
        Cancel(null);
        _waitRow = r;
        _waitSlot = slot;
        _waitPad = pad;
        _armed = false;
        _waited = 0f;
        Engine.Ui.KeysCaptured = true;
        var label = pad ? r.padLabels[slot] : r.keyLabels[slot];
        label.Text = pad ? "Press…" : "Press a key…";
        label.Color = WaitingColor;
        Say(pad ? $"Press a gamepad button, stick or trigger for {Action(r).Label}. Back cancels." : $"Press a key for {Action(r).Label}. Esc or B cancels.");
        Click();
    }

    private void Answer(BindResult result, string pressed, InputAction? holder)
    {
        var row = _waitRow!;
        Cancel(null);
        switch (result)
        {
            case BindResult.Bound:
                BindingStore.Save(Engine);
                Say($"{Action(row).Label}: {pressed}.");
                break;
            case BindResult.Conflict:
                Say($"{pressed} is already used for {holder?.Label ?? "another action"}. Choose another, or change that one first.");
                break;
            case BindResult.Reserved:
                Say($"{pressed} is kept for the game itself. Choose another.");
                break;
        }
        Click();
    }

    private void Cancel(string? why)
    {
        if (_waitRow == null) return;
        _waitRow = null;
        Engine.Ui.KeysCaptured = false;
        Refresh();
        if (why != null) Say(why);
    }

    private InputAction Action(BindingRow row) => Engine.Bindings.Find(row.action) ?? throw new InvalidOperationException($"no action '{row.action}'");

    private void Refresh()
    {
        _shownVersion = Engine.Bindings.Version;
        foreach (var row in rows)
        {
            var a = Engine.Bindings.Find(row.action);
            if (a == null) continue;
            row.name.Text = a.Label;
            for (int i = 0; i < row.keyLabels.Length; i++)
                Show(row.keyLabels[i], i < a.Keys.Count && a.Keys[i] != Key.None ? KeyNames.Label(a.Keys[i]) : "—", row == _waitRow && !_waitPad && i == _waitSlot);
            for (int i = 0; i < row.padLabels.Length; i++)
                Show(row.padLabels[i], i < a.Pads.Count && a.Pads[i] is { } p ? PadControls.Label(p) : "—", row == _waitRow && _waitPad && i == _waitSlot);
        }
    }

    private static void Show(Label label, string text, bool waiting)
    {
        if (waiting) return;
        label.Text = text;
        label.Color = UiPalette.Text;
    }

    private void Say(string text) => message.Text = text;

    private static Key? FirstKeyDown(InputState input)
    {
        foreach (var k in KeyNames.All)
            if (input.GetKeyDown(k)) return k;
        return null;
    }

    private static void Click()
    {
        Feedback.Sound(ClipNames.ButtonClick);
        Feedback.HubHaptic(HapticPattern.LightImpact);
    }
}
