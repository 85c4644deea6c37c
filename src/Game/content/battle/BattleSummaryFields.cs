using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The battle's fields of the headless run summary: the outcome, the level and choices of the
/// battle, the balances and progress in the store, and the player's tank as it stands.
/// </summary>
public static class BattleSummaryFields
{
    public static void Contribute(IDictionary<string, object?> fields)
    {
        var manager = GameManager.Instance;
        bool boss = GameManager.IsBossBattle;
        fields["outcome"] = manager ? manager!.gameStatus.ToString() : EGameStatus.None.ToString();
        fields["level"] = manager ? manager!.PlayedLevel : PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0);
        fields["boss"] = boss ? PlayerPrefs.GetInt(PrefKeys.CurrentBoss, 0) : null;
        fields["tank"] = DrivenTank.Id;
        fields["gold"] = PlayerPrefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold);
        fields["ruby"] = PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby);
        fields["numlevel"] = PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel);
        fields["select_level"] = PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0);
        var player = Character.Instance ?? EngineObject.FindObjectOfType<Character>();
        fields["maxHealth"] = player ? player!.maxHealth : null;
        fields["currentHealth"] = player ? player!.currentHealth : null;
        fields["damage"] = player ? player!.damage : null;
    }
}
