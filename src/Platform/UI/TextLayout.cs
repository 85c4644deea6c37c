/*
 * Turns text into positioned segments, each one colour on one line, plus a width for each line.
 * Update compares its inputs with those of the last call and, on a difference, stores them and has
 * Build refill the lists. Build walks the runs word by word, gathering a piece that FlushPiece
 * emits at a line break or at the end of a run. Results are read after Update and hold until the
 * next rebuild, which reuses the same lists.
 */
using System.Text;

namespace IronTread.Platform;

/// <summary>
/// Breaks text runs into lines for a given pixel size and width, and keeps the result until one
/// of its inputs changes, so drawing an unchanged text measures and allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextSegment> _segments = new();
    /// <summary>
    /// One entry per line, blank ones included, so a segment's line number indexes it.
    /// </summary>
    private readonly List<float> _lineWidths = new();
    private readonly StringBuilder _piece = new();

    private string? _text;
    private bool _rich;
    private float _size = -1;
    private float _maxWidth = -1;
    private HorizontalWrapMode _wrap;
    private IRenderBackend? _backend;

    public IReadOnlyList<TextSegment> Segments => _segments;

    public IReadOnlyList<float> LineWidths => _lineWidths;

    public int LineCount => _lineWidths.Count;

    private bool _bold;

    /// <summary>Lays the text out again only when an input differs from the last call.</summary>
    public void Update(IRenderBackend backend, string text, bool rich, float size, float maxWidth, HorizontalWrapMode wrap, bool bold = false)
    {
        if (wrap == HorizontalWrapMode.Overflow) maxWidth = float.PositiveInfinity;
        // The exact comparison is needed for unwrapped text: infinity minus infinity is NaN, which
        // fails the tolerance test and would force a rebuild on each call.
        if (ReferenceEquals(backend, _backend) && string.Equals(text, _text, StringComparison.Ordinal) && rich == _rich
            && size == _size && wrap == _wrap && bold == _bold && (maxWidth == _maxWidth || MathF.Abs(maxWidth - _maxWidth) < 0.01f))
            return;
        // Stored before Build runs, because Build reads the weight from this field and not from a
        // parameter.
        _bold = bold;
        _backend = backend;
        _text = text;
        _rich = rich;
        _size = size;
        _maxWidth = maxWidth;
        _wrap = wrap;
        Build(backend, rich ? RichText.Parse(text) : new[] { new TextRun(text, null) }, size, maxWidth);
    }

    private void Build(IRenderBackend backend, IReadOnlyList<TextRun> runs, float size, float maxWidth)
    {
        _segments.Clear();
        _lineWidths.Clear();
        // Line and x carry on across runs, so a colour change continues on the same line.
        int line = 0;
        float x = 0;
        float spaceWidth = backend.MeasureText(" ", size, _bold).X;
        foreach (var run in runs)
        {
            // Words and the spaces before them, so that a wrapped line starts with a word.
            var s = run.text;
            int i = 0;
            float pieceX = x;
            _piece.Clear();
            while (i < s.Length)
            {
                if (s[i] == '\n')
                {
                    FlushPiece(run.color, line, pieceX);
                    _lineWidths.Add(x);
                    line++;
                    x = 0;
                    pieceX = 0;
                    i++;
                    continue;
                }
                int spaces = 0;
                while (i < s.Length && s[i] == ' ') { spaces++; i++; }
                int wordStart = i;
                while (i < s.Length && s[i] != ' ' && s[i] != '\n') i++;
                var word = s.Substring(wordStart, i - wordStart);
                float wordWidth = word.Length > 0 ? backend.MeasureText(word, size, _bold).X : 0;
                float lead = spaces * spaceWidth;
                // With a limit of 100, x at 60, a space of 10 and a word of 40, the sum of 110
                // wraps: the line closes at 60 and the space is dropped. A word at x 0 stays even
                // if too wide, since a new line would not help.
                if (x > 0 && x + lead + wordWidth > maxWidth && word.Length > 0)
                {
                    FlushPiece(run.color, line, pieceX);
                    _lineWidths.Add(x);
                    line++;
                    x = 0;
                    pieceX = 0;
                    lead = 0;
                    spaces = 0;
                }
                if (_piece.Length == 0) pieceX = x;
                _piece.Append(' ', spaces).Append(word);
                x += lead + wordWidth;
            }
            FlushPiece(run.color, line, pieceX);
        }
        // Closes the last line, so a build yields at least one line, and a trailing newline adds
        // one of width 0.
        _lineWidths.Add(x);
    }

    private void FlushPiece(Color? color, int line, float x)
    {
        if (_piece.Length == 0) return;
        _segments.Add(new TextSegment(_piece.ToString(), color, line, x));
        _piece.Clear();
    }
}
