namespace IronTread.Platform;

/// <summary>A piece of a laid-out line: text in one colour at an offset from the line's start, window pixels.</summary>
internal readonly record struct TextSegment(string text, Color? color, int line, float x);
