/// <summary>
/// Repaints the menu's progression widgets after a stat computation. The menu scene puts one on
/// the menu controller's object; without one, a stat computation repaints nothing.
/// </summary>
public interface IMenuRefresh
{
    /// <param name="progress">the progression controller whose stat record was just filled</param>
    /// <param name="tankId">the tank whose stats the record holds</param>
    void Refresh(Allcontrol progress, int tankId);
}
