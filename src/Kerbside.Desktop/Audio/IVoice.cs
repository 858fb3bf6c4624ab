namespace Kerbside.Desktop.Audio;

/// <summary>What the backend plays one engine source through.</summary>
internal interface IVoice : IDisposable
{
    bool IsSounding { get; }
    void Start();
    void Stop();
    void Apply(float volume, float pitch);

    /// <summary>Called every frame; a streamed voice tops up its buffers here.</summary>
    void Update();
}
