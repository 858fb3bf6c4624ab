using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Menu;

/// <summary>Names the part the colour picker paints (body, rims or tyre smoke) on the paint screens, with the part's icon.</summary>
public sealed class PaintPartCaption : Behaviour
{
    public ColorPicker Picker = null!;
    public Label Label = null!;

    // Scene-authored: the icon beside the name, and the sprite each part shows there (the customise screen's own).
    public Image? Icon;
    public Sprite? BodySprite;
    public Sprite? RimSprite;
    public Sprite? SmokeSprite;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (!GameObject.Exists(Picker) || Label == null) return;
        string text = Picker.paintType switch
        {
            PaintType.Body => "BODY",
            PaintType.Rim => "RIMS",
            _ => "TYRE SMOKE",
        };
        if (!ReferenceEquals(Label.Text, text)) Label.Text = text;
        if (Icon == null) return;
        var sprite = Picker.paintType switch
        {
            PaintType.Body => BodySprite,
            PaintType.Rim => RimSprite,
            _ => SmokeSprite,
        };
        if (!ReferenceEquals(Icon.Sprite, sprite)) Icon.Sprite = sprite;
    }
}
