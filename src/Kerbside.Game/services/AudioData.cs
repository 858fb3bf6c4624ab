using Kerbside.Engine;
using Kerbside.Engine.Audio;

namespace Kerbside.Game.Services;

/// <summary>One named clip entry of the audio player, authored on its template.</summary>
public sealed class AudioData
{
    public string ClipName = "";
    public AudioClip? AudioClip;
    public float Volume = 1f;
    public float maxPitch;
    public float minPitch;

    /// <summary>The source made for this entry when the player is created; not authored.</summary>
    public AudioSource? _mySource;

    /// <summary>Gives the entry its own source on <paramref name="owner"/>, at the entry's volume and clip.</summary>
    public void AddAudioSource(GameObject owner)
    {
        _mySource = owner.AddComponent<AudioSource>();
        _mySource.Volume = Volume;
        _mySource.Clip = AudioClip;
    }

    /// <summary>Plays from the start at a pitch drawn between the bounds, both included.</summary>
    public void PlayAudioClip()
    {
        if (!GameObject.Exists(_mySource)) return;
        var src = _mySource!;
        src.Pitch = DrawPitch(src.Engine.Random);
        src.Play();
    }

    public void StopAudio()
    {
        if (GameObject.Exists(_mySource)) _mySource!.Stop();
    }

    private float DrawPitch(Random random)
    {
        // An inclusive integer draw, so the upper bound can come up too.
        const int steps = 1 << 24;
        float t = random.Next(0, steps + 1) / (float)steps;
        return minPitch + (maxPitch - minPitch) * t;
    }
}
