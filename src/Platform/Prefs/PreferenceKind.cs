namespace IronTread.Platform;

/// <summary>The values of the store's <c>kind</c> column (Deleted is never stored; it marks a pending removal).</summary>
internal enum PreferenceKind
{
    Int = 0,
    String = 1,
    Deleted = -1,
}
