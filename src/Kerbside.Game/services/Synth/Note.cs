namespace Kerbside.Game.Services.Synth;

/// <summary>A note of a sequence: when (in beats), how long it is held, its pitch (MIDI number) and its loudness.</summary>
internal readonly record struct Note(float Beat, float Beats, float Midi, float Velocity = 1f);
