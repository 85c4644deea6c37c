namespace IronTread.Replay;

/// <summary>Told as each battle scene is about to be built (after the last scene is gone).</summary>
public interface IBattleStartHook
{
    void BattleStarting();
}
