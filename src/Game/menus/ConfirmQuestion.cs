using IronTread.Platform;

/// <summary>
/// A yes-or-no question over the menu (quitting, spending rubies): the veil and its window are
/// shown while it waits. YES, Enter or the pad's South button answer yes; NO, Esc or the pad's
/// East button answer no. The answer closes the question before it runs, so what the answer does
/// (a purchase, leaving the game) never finds the question still up.
/// </summary>
public sealed class ConfirmQuestion : Behaviour
{
    /// <summary>The question's veil, shown while it waits; it holds the window and its buttons.</summary>
    public GameObject? veil;

    public Text? message;

    private Action? _yes;

    public bool IsAsking => veil && veil!.activeSelf;

    /// <summary>The question now on screen, or an empty text.</summary>
    public string Question => IsAsking && message ? message!.text : "";

    /// <summary>Asks <paramref name="question"/>; <paramref name="yes"/> runs only on a yes.</summary>
    public void Ask(string question, Action yes)
    {
        _yes = yes;
        if (message) message!.text = question;
        veil?.SetActive(true);
    }

    public void Yes()
    {
        var answer = _yes;
        Close();
        answer?.Invoke();
    }

    public void No() => Close();

    private void Close()
    {
        _yes = null;
        veil?.SetActive(false);
    }
}
