/*
 * Assembles buttons, sliders, text fields and toggles from plain elements and returns the control
 * component, wired to its parts, for the caller to place. Each builder starts from a root element
 * with a background image, which also carries the control. Sliders, fields and toggles get their
 * children first, because the control is then pointed at them, and take their starting value
 * through a setter that does not notify. Callbacks are bound last, as persistent listeners, so
 * building does not call them and RemoveAllListeners leaves them in place.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.UI;

public static partial class UiFactory
{
    /// <summary>A rounded accent button (300x88 at the centre) with a bold label child named "Label".</summary>
    public static Button Button(Component parent, string name, string text, ButtonStyle style = ButtonStyle.Primary, Action? onClick = null)
    {
        var button = PlainButton(parent, name, style, onClick);
        Label(button, "Label", text, 34f).Fill(14, 6, 14, 6);
        return button;
    }

    /// <summary>A square rounded button (96x96) showing an icon child named "Icon".</summary>
    public static Button IconButton(Component parent, string name, Sprite? icon, ButtonStyle style = ButtonStyle.Neutral, Action? onClick = null)
    {
        // The size replaces the 300x88 set by PlainButton; with insets of 14 on each side the icon
        // gets 68x68.
        var button = PlainButton(parent, name, style, onClick).Sized(new Vector2(96, 96));
        Image(button, "Icon", icon).Fill(14, 14, 14, 14);
        return button;
    }

    private static Button PlainButton(Component parent, string name, ButtonStyle style, Action? onClick)
    {
        var rt = Node(parent, name);
        rt.SizeDelta = new Vector2(300, 88);
        var background = rt.GameObject.AddComponent<Image>();
        background.Color = UiPalette.For(style);
        background.CornerRadius = 22f;
        background.OutlineColor = Color.White.WithAlpha(0.25f);
        background.OutlineWidth = 3f;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        // A null callback must be skipped here, since adding a null listener throws.
        if (onClick != null) button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>A dark rounded track (420x36) with a teal fill child "Fill" and a round white handle "Handle".</summary>
    public static Slider Slider(Component parent, string name, float min = 0f, float max = 1f, float value = 0f,
        bool wholeNumbers = false, Action<float>? onValueChanged = null)
    {
        var rt = Node(parent, name);
        rt.SizeDelta = new Vector2(420, 36);
        var track = rt.GameObject.AddComponent<Image>();
        track.Color = UiPalette.Track;
        // Half the height of 36, which makes the ends fully round; a changed height needs a
        // changed radius.
        track.CornerRadius = 18f;

        var fill = Node(rt, "Fill").Stretch();
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = UiPalette.Teal;
        fillImage.CornerRadius = 18f;
        // The fill does not take the pointer, so it cannot block presses meant for the track
        // beneath it.
        fillImage.RaycastTarget = false;

        // The left anchor is only a start: the slider moves both horizontal anchors to the
        // normalised value, and the centre pivot keeps the handle centred on that point.
        var handle = Node(rt, "Handle").Place(Anchors.Left, Vector2.Zero, new Vector2(52, 52), Anchors.Center);
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Color = Color.White;
        handleImage.CornerRadius = 26f;
        handleImage.OutlineColor = UiPalette.Teal;
        handleImage.OutlineWidth = 4f;

        var slider = rt.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Limits come before the value because each setter clamps the current value at once and
        // notifies on a change. With min 10, max 20 and value 15, the value goes from 0 to 1
        // (limits still 10 and 1), then to 10, and only the last call makes it 15. A listener
        // bound earlier would hear the steps in between.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        if (onValueChanged != null) slider.OnValueChanged.AddPersistentListener(onValueChanged);
        return slider;
    }

    /// <summary>A light rounded field (460x80) with children "Text Area/Placeholder", "Text Area/Text" and the caret "Text/Caret".</summary>
    public static InputField InputField(Component parent, string name, string placeholder = "", int characterLimit = 0,
        Action<string>? onEndEdit = null)
    {
        var rt = Node(parent, name);
        rt.SizeDelta = new Vector2(460, 80);
        var background = rt.GameObject.AddComponent<Image>();
        background.Color = UiPalette.Field;
        background.CornerRadius = 16f;
        background.OutlineColor = UiPalette.Teal;
        background.OutlineWidth = 3f;

        // The insets leave 416x64 of the 460x80 field for the text and the placeholder.
        var area = Container(rt, "Text Area").Stretch(22, 8, 22, 8);
        var hint = Label(area, "Placeholder", placeholder, 30f, TextAlign.Left, UiPalette.TextMuted, bold: false);
        var text = Label(area, "Text", "", 30f, TextAlign.Left, UiPalette.TextDark);
        text.AutoSize = false;
        // Label gives all text a shadow, so it is cleared on both labels for this light
        // background.
        text.ShadowColor = Color.Clear;
        hint.ShadowColor = Color.Clear;
        var caret = Image(text, "Caret", null, UiPalette.Orange);
        caret.GameObject.SetActive(false);

        var field = rt.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Caret = caret;
        field.CharacterLimit = characterLimit;
        field.SetTextWithoutNotify("");
        if (onEndEdit != null) field.OnEndEdit.AddPersistentListener(onEndEdit);
        return field;
    }

    /// <summary>A row (360x64): a rounded box "Box" with a teal check "Box/Checkmark", and a label "Label" to its right.</summary>
    public static Toggle Toggle(Component parent, string name, string text, bool isOn = false, Action<bool>? onValueChanged = null)
    {
        var rt = Node(parent, name);
        rt.SizeDelta = new Vector2(360, 64);
        // An invisible hit area so the label is clickable too.
        rt.GameObject.AddComponent<Image>().Color = Color.Clear;

        var box = Node(rt, "Box").Place(Anchors.Left, Vector2.Zero, new Vector2(56, 56));
        var boxImage = box.GameObject.AddComponent<Image>();
        boxImage.Color = Color.White;
        boxImage.CornerRadius = 14f;
        // Insets of 10 leave a 36x36 check inside the 56x56 box.
        var check = Image(box, "Checkmark", null, UiPalette.Teal).Fill(10, 10, 10, 10);
        check.CornerRadius = 8f;
        // The left inset of 76 is the box's 56 plus a gap of 20, so it must follow the box size.
        Label(rt, "Label", text, 30f, TextAlign.Left).Fill(76, 0, 0, 0);

        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = check;
        // Needed even when isOn is false: the state does not change then, but the call still
        // deactivates the check mark, so Checkmark must be assigned first.
        toggle.SetIsOnWithoutNotify(isOn);
        if (onValueChanged != null) toggle.OnValueChanged.AddPersistentListener(onValueChanged);
        return toggle;
    }
}
