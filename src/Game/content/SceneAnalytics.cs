using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The scene buttons that report themselves to analytics, each with its fixed event code, bound
/// after the scene is built so that a settings toggle reports the setting it has just written.
/// A button is named by the panel it sits in (null: anywhere on the canvas) and its own name; all
/// buttons of that name in the panel report.
/// </summary>
public static class SceneAnalytics
{
    public static readonly (string? panel, string button, int code)[] BattleButtons =
    {
        ("Win Screen", "Replay", 4),
        ("Win Screen", "Next", 15),
        ("Win Screen", "Home", 28),
        ("Win Screen", "Double Reward", 24),
        ("Win Screen", "Extra Gold", 24),
        ("Lose Screen", "Retry", 12),
        ("Lose Screen", "Upgrade", 13),
        ("Lose Screen", "Home", 28),
        ("Pause Screen", "Resume", 10),
        ("Pause Screen", "Retry", 12),
        ("Pause Screen", "Home", 28),
        ("Pause Screen", "MUSIC Button", 21),
        ("Pause Screen", "SOUND Button", 22),
        ("Pause Screen", "VIBRATE Button", 23),
        ("Rate Prompt", "Rate Now", 11),
        ("Controls", "Settings", 20),
    };

    public static readonly (string? panel, string button, int code)[] MenuButtons =
    {
        (null, "Music Button", 21),
        (null, "Sound Button", 22),
        (null, "Vibrate Button", 23),
        (null, "Gold Plus", 16),
        (null, "Ruby Plus", 16),
        ("Not Enough", "Shop", 16),
        ("Garage", "Tanks Tab", 14),
        ("Garage", "Upgrade", 26),
    };

    /// <summary>Binds the battle's buttons under <paramref name="canvases"/> to the battle controller's analytics.</summary>
    public static void BindBattle(params Transform[] canvases) =>
        Bind(BattleButtons, canvases, code => EngineObject.FindObjectOfType<GameManager>()?.AnalyticsLog(code));

    /// <summary>Binds the menu's buttons under <paramref name="canvas"/> to the progression controller's analytics.</summary>
    public static void BindMenu(Transform canvas) =>
        Bind(MenuButtons, new[] { canvas }, code => EngineObject.FindObjectOfType<Allcontrol>()?.AnalyticsLog(code));

    /// <summary>Every button of the table under <paramref name="canvases"/>, in table order.</summary>
    public static IEnumerable<(Button button, int code)> Find((string? panel, string button, int code)[] table, params Transform[] canvases)
    {
        foreach (var (panel, name, code) in table)
        {
            bool found = false;
            foreach (var canvas in canvases)
            {
                foreach (var root in panel is null ? new[] { canvas } : Named(canvas, panel))
                {
                    foreach (var node in Named(root, name))
                    {
                        if (node.gameObject.GetComponent<Button>() is not { } button) continue;
                        found = true;
                        yield return (button, code);
                    }
                }
            }
            if (!found) Debug.LogWarning($"No button '{name}'{(panel is null ? "" : $" in '{panel}'")} to report analytics event {code}.");
        }
    }

    private static void Bind((string? panel, string button, int code)[] table, Transform[] canvases, Action<int> log)
    {
        foreach (var (button, code) in Find(table, canvases)) button.onClick.AddListener(() => log(code));
    }

    private static IEnumerable<Transform> Named(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == name) yield return child;
            foreach (var deeper in Named(child, name)) yield return deeper;
        }
    }
}
