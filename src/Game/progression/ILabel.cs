/// <summary>A text widget as the progression code sees it.</summary>
public interface ILabel
{
    string text { get; set; }
}
