namespace Kerbside.Game.Services.Synth;

/// <summary>
/// Walks an envelope sample by sample. The curve is evaluated every few samples and joined by
/// straight lines: inaudible, and it keeps the exponentials out of the per-sample loop.
/// </summary>
internal struct EnvelopeCursor(Envelope envelope, float held, int sampleRate)
{
    private const int Block = 16;
    private int _i;
    private float _from;
    private float _to;

    public float Next()
    {
        int k = _i & (Block - 1);
        if (k == 0)
        {
            _from = envelope.At(_i / (float)sampleRate, held);
            _to = envelope.At((_i + Block) / (float)sampleRate, held);
        }
        _i++;
        return _from + (_to - _from) * (k * (1f / Block));
    }
}
