using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using IronTread.Content;
using IronTread.PlatformServices;

namespace IronTread.Tests.Fuzz;

/// <summary>
/// The build's settings file with its fields changed (values of the wrong kind, nulls, numbers out
/// of range, fields gone or added, objects where text belongs): reading it either gives settings
/// the game can use, every text present, or is refused as a whole with the usual error.
/// </summary>
public static class SettingsFuzz
{
    private static readonly string[] Paths =
    {
        "appIdentifier", "mediation", "mediation.sdkKey", "mediation.bannerAdUnitId", "mediation.rewardedAdUnitId",
        "adNetwork", "adNetwork.realAdsMode", "adNetwork.test", "adNetwork.test.banner", "adNetwork.production.openApp",
        "desktopAds", "desktopAds.placeholderSeconds", "desktopAds.loadSeconds", "desktopAds.fillRate", "desktopAds.loadFailures",
        "desktopAds.failureProbability", "desktopAds.offline", "desktopAds.callbackThread", "rating", "rating.feedbackEmail",
        "rating.storePage", "rating.publisherPage",
    };

    private static readonly string[] Values =
    {
        "null", "0", "-1", "1e38", "1e39", "-5.5", "true", "\"\"", "\"Sometimes\"", "\"Worker\"", "[]", "{}", "[1,2]",
        "\"mailto:x@y?attach=/etc/passwd\"", "\"javascript:alert(1)\"", "\"https://\"", "\"" + new string('a', 5000) + "\"", "9999999999",
    };

    public readonly record struct Mutation(int Path, int Value, bool Remove);

    public static readonly Gen<Mutation[]> Inputs =
        Gen.Select(Gen.Int[0, Paths.Length - 1], Gen.Int[0, Values.Length - 1], Gen.Bool, (p, v, r) => new Mutation(p, v, r)).Array[1, 5];

    public static void Check(Mutation[] changes, string shipped, FuzzTally tally)
    {
        var root = JsonNode.Parse(shipped)!.AsObject();
        foreach (var m in changes)
        {
            string path = Paths[m.Path];
            int dot = path.LastIndexOf('.');
            var parent = dot < 0 ? root : Find(root, path[..dot]);
            if (parent is null) continue;
            string name = dot < 0 ? path : path[(dot + 1)..];
            if (m.Remove) parent.Remove(name);
            else parent[name] = JsonNode.Parse(Values[m.Value]);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        GameSettings settings;
        try
        {
            settings = GameSettingsFile.Parse(root.ToJsonString());
        }
        catch (JsonException)
        {
            tally.Refuse();
            return;
        }
        tally.Allocated(GC.GetAllocatedBytesForCurrentThread() - before);
        foreach (var text in new[]
        {
            settings.AppIdentifier, settings.Mediation.SdkKey, settings.Mediation.BannerAdUnitId, settings.Mediation.InterstitialAdUnitId,
            settings.Mediation.RewardedAdUnitId, settings.Rating.FeedbackEmail, settings.Rating.StorePage, settings.Rating.PublisherPage,
        })
        {
            if (text is null) throw new InvalidOperationException("a text of the settings is null");
        }
        if (settings.AdNetwork is null || settings.DesktopAds is null) throw new InvalidOperationException("a part of the settings is null");
        // The links the game hands to the system pass the policy or are refused; they never throw.
        LinkPolicy.IsAllowed(settings.Rating.PublisherPage, out _);
        LinkPolicy.IsAllowed(SendMailClass.EmailUrl(settings.Rating.FeedbackEmail), out _);
        tally.Accept();
    }

    private static JsonObject? Find(JsonObject root, string path)
    {
        JsonNode? at = root;
        foreach (var part in path.Split('.')) at = (at as JsonObject)?[part];
        return at as JsonObject;
    }
}
