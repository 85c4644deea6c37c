using System.Collections;

namespace IronTread.Replay;

/// <summary>
/// The frames of a checked replay file, read from it again each time they are walked, one
/// record at a time. A file changed since it was checked is refused the same way as at first.
/// </summary>
internal sealed class ReplayFrames : IEnumerable<ReplayFrame>
{
    private readonly string _path;
    private readonly int _count;

    public ReplayFrames(string path, int count)
    {
        _path = path;
        _count = count;
    }

    public IEnumerator<ReplayFrame> GetEnumerator()
    {
        using var reader = ReplayFile.OpenFrames(_path);
        for (int i = 0; i < _count && reader.NextFrame(out var frame); i++) yield return frame;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
