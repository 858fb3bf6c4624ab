namespace Kerbside.Engine.Audio;

/// <summary>Turns the engine's playing sources into sound; the headless twin just keeps time.</summary>
public interface IAudioBackend
{
    void Update(AudioSystem audio, float dt);
}
