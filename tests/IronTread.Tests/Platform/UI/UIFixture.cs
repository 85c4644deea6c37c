using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

/// <summary>An engine with scripted input, the interface installed over a recording backend, and one canvas.</summary>
public abstract class UIFixture : IDisposable
{
    private protected readonly Engine Engine = new(headless: true);
    private protected readonly ScriptedInput Pointer = new();
    private protected readonly RecordingBackend Backend = new();
    private protected readonly UISystem Ui;
    private protected readonly Canvas Canvas;

    protected UIFixture()
    {
        Engine.AddSystem(new InputState(Pointer));
        Engine.Services.Set<IRenderBackend>(Backend);
        Ui = UISystem.Install(Engine);
        Canvas = UI.CreateCanvas("Canvas");
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>A fixed-size box centred at <paramref name="center"/> (reference pixels from the canvas centre).</summary>
    private protected RectTransform Box(string name, Vector2 center, Vector2 size, Transform? parent = null) =>
        UI.Create(name, parent ?? Canvas.transform, new Vector2(0.5f, 0.5f), center, size);

    /// <summary>Moves the pointer to a window point and runs one frame.</summary>
    private protected void MoveTo(float x, float y)
    {
        Pointer.PointerPosition = new Vector2(x, y);
        Engine.Step(1f / 60f);
    }

    private protected void Press()
    {
        Pointer.PointerHeld = true;
        Engine.Step(1f / 60f);
    }

    private protected void Release()
    {
        Pointer.PointerHeld = false;
        Engine.Step(1f / 60f);
    }

    private protected void ClickAt(float x, float y)
    {
        MoveTo(x, y);
        Press();
        Release();
    }

    private protected void Draw()
    {
        Backend.Clear();
        Ui.DrawOverlay(Backend);
    }
}
