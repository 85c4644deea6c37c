using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

public class PointerDispatchTests : UIFixture
{
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Calls = new();

        public void OnPointerEnter(PointerEventData eventData) => Calls.Add("enter");
        public void OnPointerExit(PointerEventData eventData) => Calls.Add("exit");
        public void OnPointerDown(PointerEventData eventData) => Calls.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");
    }

    private (Button button, List<string> clicks) MakeButton(string name, Vector2 center, List<string>? log = null)
    {
        var rt = Box(name, center, new Vector2(200, 100));
        UI.AddImage(rt, Color.white);
        var button = rt.gameObject.AddComponent<Button>();
        log ??= new List<string>();
        var clicks = log;
        button.onClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    [Fact]
    public void Top_most_of_two_overlapping_buttons_gets_the_click()
    {
        var log = new List<string>();
        MakeButton("under", new Vector2(0, 0), log);
        MakeButton("over", new Vector2(50, 0), log);

        ClickAt(990, 540); // inside both
        ClickAt(890, 540); // only the lower one

        Assert.Equal(new[] { "over", "under" }, log);
    }

    [Fact]
    public void Graphic_without_raycast_target_lets_the_click_through_and_a_child_label_still_clicks_its_button()
    {
        var (_, clicks) = MakeButton("button", Vector2.Zero);
        var cover = Box("cover", Vector2.Zero, new Vector2(400, 400));
        UI.AddImage(cover, Color.black).raycastTarget = false;
        ClickAt(960, 540);

        cover.gameObject.SetActive(false);
        var label = UI.CreateStretched("label", Box("b2", new Vector2(0, -300), new Vector2(200, 100)).transform);
        var b2 = label.transform.parent!.gameObject;
        UI.AddImage(b2.GetComponent<RectTransform>()!, Color.white);
        var button2 = b2.AddComponent<Button>();
        button2.onClick.AddListener(() => clicks.Add("child-label"));
        UI.AddText(label, "Go", 30); // raycast target: the hit bubbles up to the button
        ClickAt(960, 840);

        Assert.Equal(new[] { "button", "child-label" }, clicks);
    }

    [Fact]
    public void Press_then_release_outside_is_not_a_click_but_up_still_reaches_the_pressed_element()
    {
        var (button, clicks) = MakeButton("button", Vector2.Zero);
        var rec = button.gameObject.AddComponent<Recorder>();

        MoveTo(960, 540);
        Press();
        Assert.True(button.isPressed);
        MoveTo(100, 100);
        Release();

        Assert.Empty(clicks);
        Assert.False(button.isPressed);
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, rec.Calls);
    }

    [Fact]
    public void Enter_and_exit_are_sent_once_each_while_hovering_across_children()
    {
        var (button, _) = MakeButton("button", Vector2.Zero);
        var rec = button.gameObject.AddComponent<Recorder>();
        UI.AddImage(Box("icon", new Vector2(-50, 0), new Vector2(40, 40), button.transform), Color.red);

        MoveTo(960, 540);
        MoveTo(915, 540); // over the child icon: same handler, no new enter
        MoveTo(970, 545);
        MoveTo(10, 10);
        MoveTo(20, 20);

        Assert.Equal(new[] { "enter", "exit" }, rec.Calls);
    }

    [Theory]
    [InlineData("canvas disabled")]
    [InlineData("group not interactable")]
    [InlineData("group not blocking")]
    [InlineData("button not interactable")]
    public void Disabled_canvas_or_group_stops_the_click(string how)
    {
        var (button, clicks) = MakeButton("button", Vector2.Zero);
        switch (how)
        {
            case "canvas disabled": Canvas.enabled = false; break;
            case "group not interactable": Canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "group not blocking": button.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "button not interactable": button.interactable = false; break;
        }
        ClickAt(960, 540);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Non_interactable_group_on_top_does_not_let_the_click_reach_the_button_beneath()
    {
        var (_, clicks) = MakeButton("beneath", Vector2.Zero);
        var dialog = UI.CreateCanvas("Dialog", sortingOrder: 5);
        var panel = UI.CreateStretched("panel", dialog.transform);
        UI.AddImage(panel, Color.black);
        dialog.gameObject.AddComponent<CanvasGroup>().interactable = false;

        ClickAt(960, 540);
        Assert.Empty(clicks);

        dialog.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        ClickAt(960, 540);
        Assert.Equal(new[] { "beneath" }, clicks);
    }

    [Fact]
    public void Higher_sorting_order_canvas_receives_the_pointer_first()
    {
        var log = new List<string>();
        var top = UI.CreateCanvas("Top", sortingOrder: 10);
        var low = UI.CreateCanvas("Low", sortingOrder: 1); // made later but sorted below
        foreach (var (canvas, name) in new[] { (top, "top"), (low, "low") })
        {
            var rt = UI.Create(name, canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            UI.AddImage(rt, Color.white);
            rt.gameObject.AddComponent<Button>().onClick.AddListener(() => log.Add(name));
        }
        ClickAt(960, 540);
        Assert.Equal(new[] { "top" }, log);
    }

    [Fact]
    public void Tint_follows_hover_press_and_disabled_states()
    {
        var (button, _) = MakeButton("button", Vector2.Zero);
        var image = button.GetComponent<Image>()!;
        image.color = new Color(1, 0, 0);
        button.colors = new ColorBlock(Color.white, new Color(0.5f, 0.5f, 0.5f), new Color(0.25f, 0.25f, 0.25f), new Color(1, 1, 1, 0.5f));

        Color Drawn()
        {
            Draw();
            return Backend.Rectangles.Single().color;
        }

        MoveTo(0, 0);
        Assert.Equal(new Color(1, 0, 0), Drawn());
        MoveTo(960, 540);
        Assert.Equal(new Color(0.5f, 0, 0), Drawn());
        Press();
        Assert.Equal(new Color(0.25f, 0, 0), Drawn());
        Release();
        button.interactable = false;
        Assert.Equal(new Color(1, 0, 0, 0.5f), Drawn());
    }
}
