using System.Text.Json;
using IronTread.Platform;

/// <summary>
/// The headless campaign: steps the game in fixed frames while a <see cref="CampaignBot"/> plays,
/// printing one JSON line per battle and a closing line with the totals.
/// </summary>
public static class CampaignRun
{
    /// <summary>Most battles one run may ask for.</summary>
    public const int MaxBattles = 100000;

    /// <summary>Game seconds one battle may take at most, menus included, before the run gives up.</summary>
    private const float SecondsPerBattle = CampaignBot.DefaultBattleTimeLimit + 120f;

    /// <summary>Plays <paramref name="battles"/> battles from the save the engine opened; 0 when they were played, 1 when the game stopped answering.</summary>
    public static int Play(Engine engine, int battles, float frameSeconds, TextWriter output)
    {
        var bot = new CampaignBot(battles, b => output.WriteLine(JsonSerializer.Serialize(b.Fields())));
        long frameLimit = (long)Math.Ceiling(battles * (double)SecondsPerBattle / frameSeconds);
        for (long frame = 0; frame < frameLimit && !bot.Done && !engine.QuitRequested; frame++)
        {
            engine.Step(frameSeconds);
            bot.AfterFrame();
        }
        PlayerPrefs.Save();
        output.WriteLine(JsonSerializer.Serialize(bot.Tally.Fields()));
        if (bot.Done && bot.Failure is null) return 0;
        engine.Log.Error.WriteLine($"The campaign stopped after {bot.Tally.Battles} of {battles} battles: {bot.Failure ?? "it ran out of time"}.");
        return 1;
    }
}
