using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Rewrites a hint's text each time it shows, so it names the controls the player has now.</summary>
public sealed class HintText : Behaviour
{
    private Text? _label;
    private Func<string>? _text;

    public void Bind(Text label, Func<string> text)
    {
        _label = label;
        _text = text;
    }

    protected override void OnEnable()
    {
        if (_label is not null && _text is not null) _label.text = _text();
    }
}
