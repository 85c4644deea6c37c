using CsCheck;

namespace IronTread.Explore;

/// <summary>
/// The explorer's random steps, drawn from one seeded generator: mostly clicks on what is shown
/// and keys, with holds long enough to drive, waits long enough for a battle to move on, and now
/// and then the wheel, a lost focus or a new window size.
/// </summary>
public static class ExploreActions
{
    private static readonly Gen<int> Pick = Gen.Int[0, 9999];
    private static readonly Gen<int> Thousandths = Gen.Int[0, 999];

    public static readonly Gen<ExploreAction> Step = Gen.Frequency(
        (30, Pick.Select(p => new ExploreAction(ExploreKind.ClickControl, p, 0, 0, 3))),
        (8, Gen.Select(Pick, Gen.Int[10, 90], (p, f) => new ExploreAction(ExploreKind.HoldControl, p, 0, 0, f))),
        (6, Gen.Select(Thousandths, Thousandths, (x, y) => new ExploreAction(ExploreKind.ClickAnywhere, 0, x, y, 3))),
        (18, Pick.Select(p => new ExploreAction(ExploreKind.TapKey, p, 0, 0, 2))),
        (10, Gen.Select(Pick, Gen.Int[10, 120], (p, f) => new ExploreAction(ExploreKind.HoldKey, p, 0, 0, f))),
        (3, Gen.Select(Gen.Int[0, 4], Thousandths, Thousandths, (d, x, y) => new ExploreAction(ExploreKind.Wheel, d, x, y, 2))),
        (2, Gen.Int[5, 60].Select(f => new ExploreAction(ExploreKind.FocusLoss, 0, 0, 0, f))),
        (2, Pick.Select(p => new ExploreAction(ExploreKind.Resize, p, 0, 0, 2))),
        (12, Gen.Int[20, 240].Select(f => new ExploreAction(ExploreKind.Wait, 0, 0, 0, f))));

    /// <summary>A source of steps for seed <paramref name="seed"/>: the same seed gives the same steps.</summary>
    public static IEnumerator<ExploreAction> From(int seed)
    {
        var pcg = new PCG(1u, unchecked((ulong)seed * 0x9E3779B97F4A7C15UL + 1UL));
        while (true) yield return Step.Generate(pcg, null!, out _);
    }
}
