using System.Globalization;
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// The menu's questions: "Quit IronTread?" from the QUIT button and from Esc on the menu, and the
/// question before rubies are spent, naming what they buy and what it costs.
/// </summary>
public static class MenuQuestions
{
    public const string QuitQuestion = "Quit IronTread?";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static ConfirmQuestion Build(MenuBuild b)
    {
        var window = b.Modal("Question", new Vector2(900, 400), MenuBuild.PanelBlue, out var veil);
        var w = window.transform;
        var message = b.Label("Question Text", w, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(820, 190), "", 44f, color: MenuBuild.Gold);
        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        var question = veil.gameObject.AddComponent<ConfirmQuestion>();
        question.veil = veil.gameObject;
        question.message = message;
        var yes = b.Button("Confirm Yes", w, new Vector2(0.5f, 0f), new Vector2(-170, 50), new Vector2(280, 110), MenuBuild.Green, "YES", 48f, question.Yes);
        b.Button("Confirm No", w, new Vector2(0.5f, 0f), new Vector2(170, 50), new Vector2(280, 110), MenuBuild.Red, "NO", 48f, question.No);
        UiFind.Scope(veil.gameObject, yes, question.No);
        veil.gameObject.SetActive(false);
        return question;
    }

    /// <summary>Asks before the game ends; a yes ends it as closing the window does, saving on the way out.</summary>
    public static void AskQuit(ConfirmQuestion question) => question.Ask(QuitQuestion, () => Engine.Current.RequestQuit());

    /// <summary>"Unlock Crab Saw for 100 rubies?"</summary>
    public static string UnlockWording(string tank, int rubies) => "Unlock " + tank + " for " + Rubies(rubies) + "?";

    /// <summary>"Buy 2,500 gold for 50 rubies?"</summary>
    public static string ExchangeWording(int gold, int rubies) =>
        "Buy " + gold.ToString("N0", CultureInfo.InvariantCulture) + " gold for " + Rubies(rubies) + "?";

    /// <summary>"Upgrade Leviathan to Level 12 for 30 rubies?"</summary>
    public static string UpgradeWording(string tank, int level, int rubies) =>
        "Upgrade " + tank + " to Level " + level.ToString(CultureInfo.InvariantCulture) + " for " + Rubies(rubies) + "?";

    private static string Rubies(int amount) =>
        amount.ToString("N0", CultureInfo.InvariantCulture) + (amount == 1 ? " ruby" : " rubies");
}
