namespace Kerbside.Game.Services.Synth;

/// <summary>Renders one note into a buffer: start and held length in seconds, frequency in hertz, loudness 0..1.</summary>
internal delegate void Instrument(SampleBuffer into, float start, float held, float hz, float velocity);
