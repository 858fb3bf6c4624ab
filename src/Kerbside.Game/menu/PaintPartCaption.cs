using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Menu;

/// <summary>Names the part the colour picker paints (body, rims or tyre smoke) on the paint screens.</summary>
public sealed class PaintPartCaption : Behaviour
{
    public ColorPicker Picker = null!;
    public Label Label = null!;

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
    }
}
