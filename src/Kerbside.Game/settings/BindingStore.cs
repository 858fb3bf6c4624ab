using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Persistence;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Settings;

/// <summary>
/// Keeps the player's bindings in the profile: per action, its key slots as names joined by
/// commas ("W,Up") and its pad slots likewise ("RightTrigger"). A slot whose name is no key (a
/// typo, a reserved key, one an earlier action already has) takes its default when that is
/// free, else stays empty, so the bindings always work and never clash.
/// </summary>
public static class BindingStore
{
    public static void Load(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.MakeCurrent();
        var bindings = engine.Bindings;
        DriveActions.Define(bindings);
        var prefs = engine.Prefs;
        var keys = new Dictionary<InputAction, Key[]>();
        var pads = new Dictionary<InputAction, PadControl?[]>();
        foreach (var a in bindings.Actions)
        {
            var k = (Key[])a.DefaultKeys.Clone();
            var storedKeys = Stored(prefs, SettingPrefs.BindingKeysPrefix + a.Name);
            for (int i = 0; i < k.Length && i < storedKeys.Length; i++)
                if (ParseKey(storedKeys[i]) is { } key) k[i] = key;
            var p = (PadControl?[])a.DefaultPads.Clone();
            var storedPads = Stored(prefs, SettingPrefs.BindingPadPrefix + a.Name);
            for (int i = 0; i < p.Length && i < storedPads.Length; i++)
                if (ParsePad(storedPads[i]) is { } pad) p[i] = pad;
            keys[a] = k;
            pads[a] = p;
        }
        bindings.ClearAll();
        foreach (var a in bindings.Actions)
        {
            for (int i = 0; i < InputBindings.KeySlots; i++)
                if (keys[a][i] != Key.None) bindings.BindKey(a.Name, i, keys[a][i], out _);
            for (int i = 0; i < InputBindings.PadSlots; i++)
                if (pads[a][i] is { } p) bindings.BindPad(a.Name, i, p, out _);
        }
        // A slot that lost a clash falls back to its default, if nobody has that either.
        foreach (var a in bindings.Actions)
        {
            for (int i = 0; i < InputBindings.KeySlots; i++)
                if (a.Keys[i] == Key.None && a.DefaultKeys[i] != Key.None && bindings.Holder(a.DefaultKeys[i]) == null)
                    bindings.BindKey(a.Name, i, a.DefaultKeys[i], out _);
            for (int i = 0; i < InputBindings.PadSlots; i++)
                if (a.Pads[i] == null && a.DefaultPads[i] is { } d && bindings.Holder(d) == null)
                    bindings.BindPad(a.Name, i, d, out _);
        }
    }

    public static void Save(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var prefs = engine.Prefs;
        foreach (var a in engine.Bindings.Actions)
        {
            prefs.SetString(SettingPrefs.BindingKeysPrefix + a.Name, string.Join(",", a.Keys.Select(k => k == Key.None ? "" : k.ToString())));
            prefs.SetString(SettingPrefs.BindingPadPrefix + a.Name, string.Join(",", a.Pads.Select(p => p?.ToString() ?? "")));
        }
    }

    /// <summary>The stored slot names; none when nothing is stored, so every slot keeps its default.</summary>
    private static string[] Stored(IPreferenceStore prefs, string key) =>
        prefs.HasKey(key) ? prefs.GetString(key, "").Split(',').Select(n => n.Trim()).ToArray() : [];

    private static Key? ParseKey(string name) =>
        IsName(name) && Enum.TryParse<Key>(name, out var k) && Enum.IsDefined(k) && !InputBindings.ReservedKeys.Contains(k) ? k : null;

    private static PadControl? ParsePad(string name) =>
        IsName(name) && Enum.TryParse<PadControl>(name, out var p) && Enum.IsDefined(p) && !InputBindings.ReservedPads.Contains(p) ? p : null;

    // Enum parsing also takes numbers ("7"); only names are written.
    private static bool IsName(string s) => s.Length > 0 && char.IsLetter(s[0]);
}
