using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;

namespace Kerbside.Desktop.Showcase;

/// <summary>Keeps the showcase moving: spins its objects and sweeps the fills, in scaled game time.</summary>
public sealed class ShowcaseMotion : Behaviour
{
    public List<(Transform Target, Vector3 DegreesPerSecond)> Spinners { get; } = new();
    public Image? RadialFill { get; set; }
    public Image? BarFill { get; set; }
    public Image? GaugeFill { get; set; }
    public Label? FillLabel { get; set; }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        foreach (var (target, speed) in Spinners) target.Rotate(speed * dt);
        float t = (float)(Engine.Time.Time * 0.25 % 1.0);
        // Start partly filled so a still screenshot shows the pie.
        float fill = 0.35f + 0.6f * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau));
        if (RadialFill != null) RadialFill.FillAmount = fill;
        if (BarFill != null) BarFill.FillAmount = 1f - fill * 0.8f;
        if (GaugeFill != null) GaugeFill.FillAmount = 0.25f + fill * 0.7f;
        if (FillLabel != null) FillLabel.Text = $"{(int)MathF.Round(fill * 100)}%";
    }
}
