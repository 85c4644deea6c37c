using System.Collections;
using IronTread.Platform;

/// <summary>Asks the progression controller every half second (real time) whether to show the rewarded-ad button.</summary>
public class RewardAdButtonPoller : Behaviour
{
    /// <summary>Real seconds between checks.</summary>
    public const float PeriodSeconds = 0.5f;

    public Allcontrol? gm;

    protected override void Start() => StartCoroutine(Poll());

    private IEnumerator Poll()
    {
        while (true)
        {
            if (gm) gm!.checkRewardAdloaded();
            yield return new WaitForSecondsRealtime(PeriodSeconds);
        }
    }
}
