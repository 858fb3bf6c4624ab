namespace Kerbside.Engine.Rendering;

/// <summary>Graphics quality presets chosen by index.</summary>
public sealed class QualitySettings
{
    private int _level = 1;

    public IReadOnlyList<string> Names { get; } = ["Low", "Medium", "High"];

    public int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, Names.Count - 1);
    }

    /// <summary>Metres beyond which static geometry with a far mesh is drawn with it.</summary>
    public float DetailDistance { get; set; } = 200f;

    /// <summary>Metres beyond which nothing is drawn (fog may end sooner).</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Target frames per second; 0 lets the display decide.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public event Action<int>? Changed;

    public void SetQualityLevel(int index)
    {
        Level = index;
        Changed?.Invoke(Level);
    }
}
