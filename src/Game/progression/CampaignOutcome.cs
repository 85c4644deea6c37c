/// <summary>How one battle of the campaign ended.</summary>
public enum CampaignOutcome
{
    Win,
    Lose,

    /// <summary>Still undecided after the campaign's time limit; the bot left it for the menu.</summary>
    Unfinished,
}
