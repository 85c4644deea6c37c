using IronTread.Platform;

/// <summary>The battle scene's screen controller and its table of scene objects.</summary>
public class GamePlayControl : Behaviour
{
    /// <summary>Scene objects by slot, filled by the battle scene.</summary>
    public GameObject?[] Database = new GameObject?[48];

    public void updateVisual()
    {
    }

    public void inputDisable()
    {
    }

    public void ShowInterAds()
    {
    }

    public void ShowInterAdsUndelay()
    {
    }

    public void ShowReward(int type)
    {
    }

    public void returnHome(int stats)
    {
    }

    public static string correcttext(int num) => num.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
