namespace Kerbside.Kits.Ads;

/// <summary>The advertising service the game uses, chosen once at start-up (the in-game break, or a fake in tests).</summary>
public static class AdService
{
    private static IAdService? _current;

    public static IAdService Current
    {
        get => _current ??= new FakeAdService();
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
