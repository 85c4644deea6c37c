using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The tutorial's words for the controls: the keys, the on-screen buttons by what they show, and
/// the gamepad's buttons while one is connected.
/// </summary>
public static class ControlHints
{
    public static string Drive() => Input.gamepadConnected
        ? "Hold A / D, the arrow buttons or the left stick to drive toward the enemy"
        : "Hold A / D (or \u2190 / \u2192), or the arrow buttons, to drive toward the enemy";

    public static string Aim() => Input.gamepadConnected
        ? "Enemy ahead! Aim with W / S, the d-pad up and down, or the purple buttons"
        : "Enemy ahead! Aim with W / S (or \u2191 / \u2193), or the purple buttons";

    public static string Fire() => Input.gamepadConnected
        ? "Hold Space, the gamepad's bottom button or the red button to fire. Destroy every enemy!"
        : "Hold Space or the red button to fire. Destroy every enemy!";
}
