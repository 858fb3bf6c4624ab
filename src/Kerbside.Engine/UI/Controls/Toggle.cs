namespace Kerbside.Engine.UI;

/// <summary>An on/off switch flipped by a click; its check mark is shown only while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new("Toggle.OnValueChanged");

    /// <summary>Activated while on, deactivated while off.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnPointerClick(UiPointerEvent e) => IsOn = !_isOn;

    protected override void OnSubmit() => IsOn = !_isOn;

    protected internal override void OnEnable() => UpdateVisuals();

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) { UpdateVisuals(); return; }
        _isOn = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (Checkmark != null && Checkmark.IsAlive) Checkmark.GameObject.SetActive(_isOn);
    }
}
