using System.Numerics;
using System.Text;
using Kerbside.Engine.Input;

namespace Kerbside.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; typed characters append, Backspace deletes (and
/// repeats while held), Enter or a click elsewhere ends the edit. The text shows through a child
/// label, the hint through a placeholder shown while empty, and the caret through a blinking image
/// at the end of the text.
/// </summary>
public sealed partial class InputField : Selectable
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.04f;

    private readonly StringBuilder _edit = new();
    private string _text = "";
    private int _limit;
    private bool _editing;
    private float _blinkClock;
    private float _backspaceHeld;
    private float _backspaceRepeat;
    private int _editStartFrame = -1;

    public UiEvent<string> OnValueChanged { get; } = new("InputField.OnValueChanged");

    /// <summary>Fires with the final text when editing ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new("InputField.OnEndEdit");

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }

    /// <summary>A thin image; best made a child of <see cref="TextComponent"/> so it is placed against the text.</summary>
    public Image? Caret { get; set; }

    /// <summary>Seconds for one on-off cycle of the caret; 0 keeps it lit.</summary>
    public float CaretBlinkRate { get; set; } = 1.06f;

    public float CaretWidth { get; set; } = 3f;

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            Set(_text, true);
        }
    }

    public string Text
    {
        get => _text;
        set => Set(value, true);
    }

    public bool IsFocused => _editing;

    public void SetTextWithoutNotify(string value) => Set(value, false);

    /// <summary>Focuses the field from code, as a click would.</summary>
    public void ActivateInputField()
    {
        if (IsActiveAndEnabled && IsInteractable()) Engine.Ui.Select(this);
    }

    /// <summary>Ends the edit (firing <see cref="OnEndEdit"/>) if one is running.</summary>
    public void DeactivateInputField()
    {
        if (IsSelected) Engine.Ui.Select(null);
        else EndEdit();
    }

    /// <summary>Enter or A on the focused field starts typing into it.</summary>
    protected override void OnSubmit() => ActivateInputField();

    protected override void OnSelect()
    {
        if (_editing) return;
        _editing = true;
        _editStartFrame = Engine.Time.FrameCount;
        _blinkClock = 0f;
        _backspaceHeld = -1f;
        UpdateVisuals();
    }

    protected override void OnDeselect() => EndEdit();

    protected internal override void OnEnable() => UpdateVisuals();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    protected internal override void Update()
    {
        if (!_editing) return;
        var input = Engine.Input;
        float dt = Engine.Time.UnscaledDeltaTime;
        _blinkClock += dt;

        // The key that opened the field from the keyboard (Enter, Space) is not typed and does not close it.
        bool justOpened = _editStartFrame == Engine.Time.FrameCount;
        if (input.TypedCharacters.Count > 0 && !justOpened) Type(input.TypedCharacters);
        Backspace(input, dt);
        if (_editing && !justOpened && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))) DeactivateInputField();
        UpdateVisuals();
    }

    private void Type(IReadOnlyList<char> typed)
    {
        _edit.Clear().Append(_text);
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (char.IsControl(c)) continue;
            if (_limit > 0 && _edit.Length >= _limit) break;
            _edit.Append(c);
        }
        if (_edit.Length != _text.Length) Set(_edit.ToString(), true);
        _blinkClock = 0f;
    }

    private void Backspace(InputState input, float dt)
    {
        if (!input.GetKey(Key.Backspace)) { _backspaceHeld = -1f; return; }
        bool delete = false;
        if (input.GetKeyDown(Key.Backspace) || _backspaceHeld < 0f)
        {
            _backspaceHeld = 0f;
            _backspaceRepeat = RepeatDelay;
            delete = true;
        }
        else
        {
            _backspaceHeld += dt;
            if (_backspaceHeld >= _backspaceRepeat)
            {
                _backspaceRepeat += RepeatInterval;
                delete = true;
            }
        }
        if (delete && _text.Length > 0)
        {
            // Keep a surrogate pair whole.
            int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
            Set(_text[..^cut], true);
            _blinkClock = 0f;
        }
    }

    private void EndEdit()
    {
        if (!_editing) return;
        _editing = false;
        UpdateVisuals();
        OnEndEdit.Invoke(_text);
    }

    private void Set(string? value, bool notify)
    {
        string next = Clean(value ?? "");
        if (next == _text) { UpdateVisuals(); return; }
        _text = next;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(next);
    }

    private string Clean(string value)
    {
        bool dirty = false;
        foreach (char c in value) if (char.IsControl(c)) { dirty = true; break; }
        if (dirty)
        {
            var sb = new StringBuilder(value.Length);
            foreach (char c in value) if (!char.IsControl(c)) sb.Append(c);
            value = sb.ToString();
        }
        if (_limit > 0 && value.Length > _limit)
        {
            int cut = _limit;
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        return value;
    }
}
