/*
 * Measures the managed memory that BeginFrame and DrawOverlay allocate on this thread while
 * nothing in the interface changes, and requires exactly zero. The scene mixes rich labels, filled
 * images and a sprite dial, and a few warm-up frames come before the measured hundred.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

public class SteadyStateTests : UIFixture
{
    [Fact]
    public void An_unchanged_interface_lays_out_dispatches_and_draws_without_allocating()
    {
        for (int i = 0; i < 20; i++)
        {
            var b = UI.CreateButton($"b{i}", Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(i * 10, 0), new Vector2(200, 80),
                Color.white, label: $"<color=#FF0000>Level</color> {i}");
            var fill = UI.AddImage(UI.Create("fill", b.transform), Color.green);
            fill.type = ImageType.Filled;
            fill.fillMethod = i % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
            fill.fillAmount = 0.4f;
        }
        var dial = UI.AddImage(UI.Create("dial", Canvas.transform), Color.white, new Sprite("d", new PixelImage(8, 8)));
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillAmount = 0.7f;
        // The centre lies on several of the overlapping buttons, so pointer dispatch has targets
        // to handle.
        Pointer.PointerPosition = new Vector2(960, 540);
        Backend.Recording = false;
        // First-time work such as JIT compilation must not count.
        for (int i = 0; i < 3; i++)
        {
            Ui.BeginFrame();
            Ui.DrawOverlay(Backend);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Ui.BeginFrame();
            Ui.DrawOverlay(Backend);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 20 buttons with background, fill and label make at least 60 calls a frame; without this
        // check an empty loop would pass.
        Assert.True(Backend.DrawCalls > 100 * 60);
        Assert.Equal(0, allocated);
    }
}
