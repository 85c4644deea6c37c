/// <summary>A button whose click action code can invoke, as if it were pressed.</summary>
public interface IClickable
{
    void InvokeClick();
}
