namespace IronTread.Platform;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Cycles alternate forwards and backwards, so an even count ends where it began.</summary>
    Yoyo,

    /// <summary>Every cycle carries on from where the last one ended, adding the same change again.</summary>
    Incremental,
}
