using Kerbside.Engine;

namespace Kerbside.Game.World;

/// <summary>
/// One group of mystery boxes, of which one shows at a time. Collecting the shown box shows
/// another of the group, never the one just collected, and hides the group's notices and effects
/// three seconds later (each collection on its own timer).
/// </summary>
public sealed class MysteryManager : Behaviour
{
    public const float HideDelaySeconds = 3f;

    public GameObject? CashNotify;
    public GameObject? CoinNotify;
    public GameObject? cashFX;
    public GameObject? coinFX;

    // Scene-authored: the group's boxes, left inactive so only the chosen one shows.
    internal GameObject[] box = [];
    private int last = -1;
    private Random? _draws;
    // Made once: a method group handed to Invoke is a new delegate each time a box is collected.
    private Action? _disableAll;

    /// <summary>Index of the box shown most recently, -1 before the first.</summary>
    internal int Last => last;

    protected override void Awake() => EnableRandom();

    /// <summary>Shows a box drawn at random, never the one shown last while the group has two or more.</summary>
    public void EnableRandom()
    {
        if (box.Length == 0) return;
        int index = Draws.Next(box.Length);
        // The next box instead of a repeat, past the final box the first: a group never shows the
        // box just collected (a group of one stays empty, so one box cannot be farmed).
        if (index == last) index = (index + 1) % box.Length;
        last = index;
        if (GameObject.Exists(box[index])) box[index].SetActive(true);
        Invoke(_disableAll ??= DisableAll, HideDelaySeconds);
    }

    // Draws of its own, seeded from the engine's seed: the same game replays the same boxes, and
    // collecting one never reshuffles what else draws from the engine (the traffic's turns).
    private Random Draws => _draws ??= new Random(unchecked(Engine.Options.RandomSeed * 7919 + GameObject.Id));

    private void DisableAll()
    {
        Hide(CashNotify);
        Hide(CoinNotify);
        Hide(cashFX);
        Hide(coinFX);
    }

    private static void Hide(GameObject? obj)
    {
        if (GameObject.Exists(obj)) obj!.SetActive(false);
    }
}
