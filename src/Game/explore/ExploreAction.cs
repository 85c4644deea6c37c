using System.Globalization;

namespace IronTread.Explore;

/// <summary>What one explorer step does.</summary>
public enum ExploreKind
{
    /// <summary>Press and release the mouse over a shown control (<see cref="ExploreAction.Pick"/> chooses which).</summary>
    ClickControl,

    /// <summary>Hold the mouse down on a shown control for <see cref="ExploreAction.Frames"/> frames.</summary>
    HoldControl,

    /// <summary>Click a point of the window (<see cref="ExploreAction.X"/>, <see cref="ExploreAction.Y"/> as thousandths of its size).</summary>
    ClickAnywhere,

    /// <summary>Tap a key from the bindings or the menus' keys.</summary>
    TapKey,

    /// <summary>Hold a key for <see cref="ExploreAction.Frames"/> frames.</summary>
    HoldKey,

    /// <summary>Turn the mouse wheel over a point.</summary>
    Wheel,

    /// <summary>The window loses its focus for <see cref="ExploreAction.Frames"/> frames.</summary>
    FocusLoss,

    /// <summary>The window takes one of the usual desktop sizes.</summary>
    Resize,

    /// <summary>Nothing pressed for <see cref="ExploreAction.Frames"/> frames.</summary>
    Wait,
}

/// <summary>
/// One step of random play. Choices that depend on the screen (which control, which key) are
/// kept as raw numbers and resolved against what is shown when the step runs, so a sequence
/// replays the same way from the same start and still means something after shrinking.
/// </summary>
public readonly record struct ExploreAction(ExploreKind Kind, int Pick, int X, int Y, int Frames)
{
    public override string ToString() => Kind switch
    {
        ExploreKind.ClickControl => "click control #" + N(Pick),
        ExploreKind.HoldControl => "hold control #" + N(Pick) + " for " + N(Frames) + " frames",
        ExploreKind.ClickAnywhere => "click at " + N(X) + "/1000," + N(Y) + "/1000",
        ExploreKind.TapKey => "tap key #" + N(Pick),
        ExploreKind.HoldKey => "hold key #" + N(Pick) + " for " + N(Frames) + " frames",
        ExploreKind.Wheel => "wheel " + N(Pick - 2) + " at " + N(X) + "/1000," + N(Y) + "/1000",
        ExploreKind.FocusLoss => "focus lost for " + N(Frames) + " frames",
        ExploreKind.Resize => "resize to size #" + N(Pick),
        _ => "wait " + N(Frames) + " frames",
    };

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
