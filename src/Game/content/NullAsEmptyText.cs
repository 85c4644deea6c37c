using System.Text.Json;
using System.Text.Json.Serialization;

namespace IronTread.Content;

/// <summary>
/// Reads a null where the settings file should hold text (an ad id, a link) as empty text, and
/// counts it, so the reader says so once instead of every user of the value failing on it.
/// </summary>
internal sealed class NullAsEmptyText : JsonConverter<string>
{
    [ThreadStatic]
    private static int _nulls;

    public override bool HandleNull => true;

    /// <summary>Nulls read on this thread since the last call, and starts counting again.</summary>
    public static int TakeCount()
    {
        int n = _nulls;
        _nulls = 0;
        return n;
    }

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            _nulls++;
            return "";
        }
        return reader.GetString() ?? "";
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
