using System.Text.Json;

namespace IronTread;

/// <summary>
/// The one-line JSON summary a headless run prints at its end. Scenes add their own fields
/// (the battle adds its outcome and the player's stats) through <see cref="Contributors"/>.
/// </summary>
public sealed class RunSummary
{
    private readonly List<Action<IDictionary<string, object?>>> _contributors = new();

    public void AddContributor(Action<IDictionary<string, object?>> contributor) => _contributors.Add(contributor);

    public IReadOnlyList<Action<IDictionary<string, object?>>> Contributors => _contributors;

    public Dictionary<string, object?> Collect(string scene, int frames, float seconds)
    {
        var fields = new Dictionary<string, object?>
        {
            ["scene"] = scene,
            ["frames"] = frames,
            ["seconds"] = Math.Round(seconds, 3),
        };
        foreach (var c in _contributors)
        {
            try
            {
                c(fields);
            }
            catch (Exception e)
            {
                IronTread.Platform.Debug.LogException(e);
            }
        }
        return fields;
    }

    /// <summary>One line of JSON; a number that is not finite is written as a quoted word ("Infinity", "NaN") rather than failing the line.</summary>
    public static string ToJson(IDictionary<string, object?> fields) => JsonSerializer.Serialize(fields, JsonOptions);

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}
