namespace IronTread.Tests.Fuzz;

/// <summary>What a fuzzing run tried: how many inputs were accepted, how many refused, and the most memory one input took.</summary>
public sealed class FuzzTally
{
    private long _accepted, _refused, _peak;

    public long Accepted => Interlocked.Read(ref _accepted);

    public long Refused => Interlocked.Read(ref _refused);

    public long Trials => Accepted + Refused;

    /// <summary>Most bytes allocated while handling one input.</summary>
    public long PeakBytes => Interlocked.Read(ref _peak);

    public void Accept() => Interlocked.Increment(ref _accepted);

    public void Refuse() => Interlocked.Increment(ref _refused);

    public void Allocated(long bytes)
    {
        long seen;
        while (bytes > (seen = Interlocked.Read(ref _peak)) && Interlocked.CompareExchange(ref _peak, bytes, seen) != seen)
        {
        }
    }

    public override string ToString() => $"{Trials} trials: {Accepted} accepted, {Refused} refused, peak {PeakBytes / 1024} KB for one input";
}
