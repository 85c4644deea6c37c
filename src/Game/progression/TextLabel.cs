using IronTread.Platform;

/// <summary>An interface <see cref="Text"/> seen as a progression label.</summary>
public sealed class TextLabel : ILabel
{
    private readonly Text _text;

    public TextLabel(Text text) => _text = text;

    public string text
    {
        get => _text.text;
        set => _text.text = value;
    }
}
