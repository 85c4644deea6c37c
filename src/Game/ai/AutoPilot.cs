using IronTread.Platform;

namespace Gameplay.AIState;

/// <summary>A simple bot that plays the player's tank (for demos, end-to-end tests and benchmarks).</summary>
public class AutoPilot : Behaviour
{
}
