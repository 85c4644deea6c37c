namespace IronTread.Platform;

/// <summary>One stored preference: an integer or a string, as the <c>kind</c> column says.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int IntValue, string? StringValue)
{
    public static PreferenceValue Int(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceValue String(string value) => new(PreferenceKind.String, 0, value);

    /// <summary>A pending removal of the key.</summary>
    public static readonly PreferenceValue Deleted = new(PreferenceKind.Deleted, 0, null);
}
