using Kerbside.Engine;
using Kerbside.Engine.Audio;

namespace Kerbside.Game.Services;

/// <summary>The authored audio player: one entry per clip with its volume and pitch bounds.</summary>
public static class AudioPlayerTemplate
{
    /// <summary>The entries as authored: clip name, volume, lowest and highest pitch.</summary>
    public static readonly IReadOnlyList<(string Clip, float Volume, float MinPitch, float MaxPitch)> Entries =
    [
        // Music stays in tune; effects vary a little so repeats do not sound mechanical.
        (ClipNames.MainMenu, 0.55f, 1f, 1f),
        (ClipNames.GamePlay, 0.45f, 1f, 1f),
        (ClipNames.ButtonClick, 0.8f, 0.95f, 1.05f),
        (ClipNames.StartGame, 0.85f, 1f, 1f),
        (ClipNames.ChooseVehicle, 0.7f, 0.95f, 1.05f),
        (ClipNames.GarageCategory, 0.85f, 0.98f, 1.02f),
        (ClipNames.SelectVehicle, 0.8f, 0.98f, 1.02f),
        (ClipNames.Upgrade, 0.85f, 0.97f, 1.03f),
        (ClipNames.CollectMoney, 0.9f, 0.98f, 1.04f),
        (ClipNames.MissionCompelte, 0.9f, 1f, 1f),
        (ClipNames.CheckPoint, 0.8f, 0.97f, 1.03f),
    ];

    /// <summary>Builds a fresh player object whose entries use <paramref name="clips"/> (by clip name).</summary>
    public static GameObject Build(GameEngine engine, IReadOnlyDictionary<string, AudioClip> clips)
    {
        var go = new GameObject(engine, AudioSetup.TemplateName);
        var player = go.AddComponent<AudioManager>();
        foreach (var (clip, volume, min, max) in Entries)
        {
            player.audioDatas.Add(new AudioData
            {
                ClipName = clip,
                AudioClip = clips.TryGetValue(clip, out var c) ? c : null,
                Volume = volume,
                minPitch = min,
                maxPitch = max,
            });
        }
        return go;
    }
}
