using IronTread.Platform;

/// <summary>The campaign's running totals and its closing summary.</summary>
public sealed class CampaignTally
{
    public int Battles { get; private set; }
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public int Unfinished { get; private set; }

    public void Add(CampaignOutcome outcome)
    {
        Battles++;
        switch (outcome)
        {
            case CampaignOutcome.Win:
                Wins++;
                break;
            case CampaignOutcome.Lose:
                Losses++;
                break;
            default:
                Unfinished++;
                break;
        }
    }

    /// <summary>The closing line's fields: the totals and where the save stands.</summary>
    public Dictionary<string, object?> Fields()
    {
        int tank = PlayerPrefs.GetInt(PrefKeys.CurrentTank, 0);
        return new()
        {
            ["battles"] = Battles,
            ["wins"] = Wins,
            ["losses"] = Losses,
            ["unfinished"] = Unfinished,
            ["levelReached"] = PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel),
            ["gold"] = CampaignPlan.Gold(),
            ["ruby"] = CampaignPlan.Ruby(),
            ["tank"] = tank,
            ["tankLevel"] = TankStatTable.IsTankId(tank) ? TankStatReader.StoredLevel(tank) : null,
        };
    }
}
