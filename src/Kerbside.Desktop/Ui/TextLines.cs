namespace Kerbside.Desktop.Ui;

/// <summary>
/// The lines of a laid-out text, kept in buffers that are reused from one layout to the next:
/// the characters of every line one after another, each line's width and its UTF-8 bytes
/// (zero-terminated, as the drawing calls take them). A label whose text changes is laid out
/// again into the same buffers, so a changing goal or amount allocates nothing once they are
/// large enough.
/// </summary>
public sealed class TextLines
{
    private char[] _chars;
    private int _length;
    private int[] _starts;
    private int[] _lengths;
    private float[] _widths;
    private byte[] _utf8;
    private int[] _utf8Starts;

    public TextLines(int lines = 4, int chars = 96)
    {
        _chars = new char[chars];
        _starts = new int[lines];
        _lengths = new int[lines];
        _widths = new float[lines];
        _utf8Starts = new int[lines];
        _utf8 = new byte[chars + lines * 4];
    }

    public int Count { get; private set; }

    public ReadOnlySpan<char> this[int line] => _chars.AsSpan(_starts[line], _lengths[line]);

    public float Width(int line) => _widths[line];

    /// <summary>The line's UTF-8 bytes and the zero after them.</summary>
    public byte[] Utf8Buffer => _utf8;

    public int Utf8Start(int line) => _utf8Starts[line];

    public void Clear()
    {
        Count = 0;
        _length = 0;
    }

    /// <summary>Starts a new, empty line after the last one.</summary>
    internal void BeginLine()
    {
        if (Count == _starts.Length)
        {
            int n = Count * 2;
            Array.Resize(ref _starts, n);
            Array.Resize(ref _lengths, n);
            Array.Resize(ref _widths, n);
            Array.Resize(ref _utf8Starts, n);
        }
        _starts[Count] = _length;
        _lengths[Count] = 0;
        Count++;
    }

    /// <summary>Adds text to the end of the last line.</summary>
    internal void Append(ReadOnlySpan<char> text)
    {
        if (_length + text.Length > _chars.Length) Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _length + text.Length));
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
        _lengths[Count - 1] += text.Length;
    }

    internal void Append(char c) => Append(new ReadOnlySpan<char>(in c));

    /// <summary>Cuts the last line back to <paramref name="length"/> characters.</summary>
    internal void TruncateLast(int length)
    {
        _length = _starts[Count - 1] + length;
        _lengths[Count - 1] = length;
    }

    internal int LastLength => _lengths[Count - 1];

    /// <summary>Fills in each line's width at <paramref name="size"/> and its UTF-8 bytes.</summary>
    internal void Finish<TMeasure>(float size, TMeasure measure) where TMeasure : ITextMeasure
    {
        int bytes = 0;
        for (int i = 0; i < Count; i++) bytes += System.Text.Encoding.UTF8.GetByteCount(this[i]) + 1;
        if (_utf8.Length < bytes) _utf8 = new byte[Math.Max(_utf8.Length * 2, bytes)];
        int at = 0;
        for (int i = 0; i < Count; i++)
        {
            _widths[i] = measure.Width(this[i], size);
            _utf8Starts[i] = at;
            at += System.Text.Encoding.UTF8.GetBytes(this[i], _utf8.AsSpan(at));
            _utf8[at++] = 0;
        }
    }
}
