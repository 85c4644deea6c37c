namespace IronTread.Platform;

/// <summary>Which contact callback a report goes to.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
