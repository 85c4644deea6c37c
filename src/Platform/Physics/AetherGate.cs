namespace IronTread.Platform;

/// <summary>
/// Aether keeps scratch buffers of its collision routines (distance, time of impact) in static
/// fields, so two worlds stepping on two threads at once corrupt each other's results: shells
/// then tunnel at random. Every call into Aether's solver and queries takes this lock. A game
/// has one world, so the lock is never contended; tests with engines side by side are serialised.
/// </summary>
internal static class AetherGate
{
    public static readonly object Lock = new();
}
