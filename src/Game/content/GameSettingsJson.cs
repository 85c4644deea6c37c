using System.Text.Json;
using System.Text.Json.Serialization;
using IronTread.PlatformServices;

namespace IronTread.Content;

/// <summary>
/// The settings file's reader, made at build time: start-up reads the file before the first frame,
/// and a reader built by reflection on the spot costs more than the rest of the read.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    // A null where the file should hold an object is refused as a whole; a null text is read as empty (NullAsEmptyText).
    RespectNullableAnnotations = true,
    Converters = new[] { typeof(NullAsEmptyText) })]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
