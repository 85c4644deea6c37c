/*
 * Turns marked-up text into an ordered list of coloured runs in three passes. Tokenize cuts the
 * string into text and tag tokens, MatchPairs flags the tags that have no partner, and Parse walks
 * the tokens with a stack of open colours. Text and flagged tags gather in a buffer, which Flush
 * turns into a run when the colour changes. The flags must exist before the walk, because it pops
 * its stack without a check. Calls share nothing but the fixed table of names.
 */
using System.Text;

namespace IronTread.Platform;

/// <summary>
/// Parses the markup the game's texts use: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also
/// #RRGGBBAA and a few colour names), nested; <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> are
/// accepted and ignored. A tag that is malformed, has a bad value or has no partner is kept as
/// literal text, so any string renders and nothing throws.
/// </summary>
public static class RichText
{
    private enum Kind
    {
        Text,
        ColorOpen,
        ColorClose,
        StyleOpen,
        StyleClose,
    }

    /// <summary>
    /// The range start and length covers a tag with its angle brackets, so a literal tag is copied
    /// back exactly as typed. The colour counts only for ColorOpen, and the style, a lower-case
    /// letter, only for the two style kinds.
    /// </summary>
    private record struct Token(Kind kind, int start, int length, Color color, char style);

    /// <summary>
    /// Lookup ignores case; a name missing here makes TryTag refuse the tag, which then stays as
    /// text.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = Color.yellow,
        ["grey"] = Color.gray,
        ["gray"] = Color.gray,
        ["orange"] = new Color(1f, 0.65f, 0f),
    };

    /// <summary>
    /// A run's colour is null where no colour tag applies. For a, then b inside a red tag, then c,
    /// the result is a with null, b with red and c with null. Null or empty input gives an empty
    /// list.
    /// </summary>
    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var tokens = Tokenize(text);
        var literal = MatchPairs(tokens);
        var colors = new Stack<Color>();
        var sb = new StringBuilder();
        Color? current = null;
        for (int i = 0; i < tokens.Count; i++)
        {
            var tok = tokens[i];
            if (tok.kind == Kind.Text || literal[i])
            {
                sb.Append(text, tok.start, tok.length);
                continue;
            }
            // A style tag leaves next equal to current, so it vanishes from the output without
            // splitting the run.
            Color? next = current;
            if (tok.kind == Kind.ColorOpen)
            {
                colors.Push(tok.color);
                next = tok.color;
            }
            else if (tok.kind == Kind.ColorClose)
            {
                // The stack can't be empty here, since MatchPairs made any closer without an
                // opener literal. The enclosing colour takes over again, or null at the outermost
                // level.
                colors.Pop();
                next = colors.Count > 0 ? colors.Peek() : null;
            }
            // The buffer holds text gathered under the old colour, so it is flushed before current
            // changes. Nesting a colour in itself keeps one run.
            if (next != current)
            {
                Flush(runs, sb, current);
                current = next;
            }
        }
        Flush(runs, sb, current);
        return runs;
    }

    private static void Flush(List<TextRun> runs, StringBuilder sb, Color? color)
    {
        // Adjacent tags with no text between them must not yield empty runs.
        if (sb.Length == 0) return;
        runs.Add(new TextRun(sb.ToString(), color));
        sb.Clear();
    }

    /// <summary>Marks the tags that must render literally: closers without an opener and openers never closed.</summary>
    private static bool[] MatchPairs(List<Token> tokens)
    {
        var literal = new bool[tokens.Count];
        var colorOpen = new Stack<int>();
        // Each style letter has its own stack, separate from the colours, so a bold tag and a
        // colour tag may overlap without nesting properly and still pair up.
        var styleOpen = new Dictionary<char, Stack<int>>();
        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            switch (t.kind)
            {
                case Kind.ColorOpen:
                    colorOpen.Push(i);
                    break;
                case Kind.ColorClose:
                    if (colorOpen.Count > 0) colorOpen.Pop();
                    else literal[i] = true;
                    break;
                case Kind.StyleOpen:
                    if (!styleOpen.TryGetValue(t.style, out var s)) styleOpen[t.style] = s = new Stack<int>();
                    s.Push(i);
                    break;
                case Kind.StyleClose:
                    if (styleOpen.TryGetValue(t.style, out var open) && open.Count > 0) open.Pop();
                    else literal[i] = true;
                    break;
            }
        }
        // Whatever is left on the stacks was never closed. With red opened, then blue, then one
        // closer, the closer takes blue and the red tag becomes literal.
        foreach (int i in colorOpen) literal[i] = true;
        foreach (var s in styleOpen.Values)
            foreach (int i in s) literal[i] = true;
        return literal;
    }

    /// <summary>
    /// The tokens cover the whole string in order, without gaps or overlaps, which is what lets
    /// Parse rebuild literal parts from their ranges.
    /// </summary>
    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        int textStart = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag))
                {
                    if (i > textStart) tokens.Add(new Token(Kind.Text, textStart, i - textStart, default, '\0'));
                    tokens.Add(tag with { start = i, length = close - i + 1 });
                    i = close + 1;
                    textStart = i;
                    continue;
                }
            }
            // Only one character is skipped after a refused '<', so a valid tag further on, even
            // before the same '>', is still found.
            i++;
        }
        if (text.Length > textStart) tokens.Add(new Token(Kind.Text, textStart, text.Length - textStart, default, '\0'));
        return tokens;
    }

    /// <summary>
    /// Takes the text between the brackets and leaves start and length at 0 for Tokenize to fill
    /// in.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out Token tag)
    {
        tag = default;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Token(Kind.ColorClose, 0, 0, default, '\0');
            return true;
        }
        if (body.Length == 1 && (body[0] is 'b' or 'i' or 'B' or 'I'))
        {
            tag = new Token(Kind.StyleOpen, 0, 0, default, char.ToLowerInvariant(body[0]));
            return true;
        }
        if (body.Length == 2 && body[0] == '/' && (body[1] is 'b' or 'i' or 'B' or 'I'))
        {
            tag = new Token(Kind.StyleClose, 0, 0, default, char.ToLowerInvariant(body[1]));
            return true;
        }
        const string prefix = "color=";
        if (!body.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return false;
        var value = body[prefix.Length..].Trim();
        // The length check keeps a lone quote from counting as both ends, where the slice would
        // throw.
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        var s = value.ToString();
        if (!s.StartsWith('#'))
        {
            if (!Names.TryGetValue(s, out var named)) return false;
            tag = new Token(Kind.ColorOpen, 0, 0, named, '\0');
            return true;
        }
        if (!IsHex(s.AsSpan(1)) || !Color.TryParseHex(s, out var c)) return false;
        tag = new Token(Kind.ColorOpen, 0, 0, c, '\0');
        return true;
    }

    /// <summary>Hex digits only: the number parser would also take signs and spaces.</summary>
    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char ch in s)
            if (!char.IsAsciiHexDigit(ch)) return false;
        return true;
    }
}
