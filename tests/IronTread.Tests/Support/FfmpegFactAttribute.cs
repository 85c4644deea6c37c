using System.Runtime.CompilerServices;

namespace IronTread.Tests.Support;

/// <summary>A fact that compares with the ffmpeg program's loudness meter; skipped with the reason where ffmpeg is not installed.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (FfmpegLoudness.Program is null) Skip = "ffmpeg is not on the PATH (apt-get install -y ffmpeg); the meter is checked against it only where it is.";
    }
}
