using System.Numerics;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Menus;

public class SmallEffectsTests : IDisposable
{
    private readonly GameHarness _game = new(installServices: false);

    public void Dispose() => _game.Dispose();

    private void PointerAt(float x, float y, bool held)
    {
        _game.Input.PointerPosition = new Vector2(x, y);
        _game.Input.PointerHeld = held;
        _game.Step();
    }

    [Fact]
    public void ButtonGrow_grows_while_the_pointer_is_over_it_and_returns_when_it_leaves_or_clicks()
    {
        Button? button = null;
        _game.LoadScene(1, () =>
        {
            var canvas = UI.CreateCanvas("Canvas").transform;
            button = UI.CreateButton("Play", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300), Color.white);
            button.gameObject.AddComponent<ButtonGrow>();
        });
        _game.Step();
        var t = button!.transform;

        PointerAt(640, 360, held: false); // the window centre: over the button
        Assert.Equal(new Vector2(1.1f, 1.1f), t.localScale);

        PointerAt(640, 360, held: true);
        Assert.Equal(new Vector2(1.1f, 1.1f), t.localScale); // pressing alone changes nothing
        PointerAt(640, 360, held: false); // the release clicks
        Assert.Equal(Vector2.One, t.localScale);

        PointerAt(640, 360, held: false);
        PointerAt(5, 5, held: false);
        Assert.Equal(Vector2.One, t.localScale);
    }

    [Fact]
    public void OnTough_fires_the_click_action_on_touch_down_and_again_on_release()
    {
        int clicks = 0;
        _game.LoadScene(1, () =>
        {
            var canvas = UI.CreateCanvas("Canvas").transform;
            var button = UI.CreateButton("Fire", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300), Color.white);
            button.gameObject.AddComponent<OnTough>();
            button.onClick.AddListener(() => clicks++);
        });
        PointerAt(5, 5, held: false);

        PointerAt(640, 360, held: true); // a finger lands on it: enter and down
        int onTouch = clicks;
        PointerAt(640, 360, held: false);

        Assert.True(onTouch >= 1);
        Assert.Equal(onTouch + 1, clicks);
    }

    [Fact]
    public void OnTough_ignores_a_mouse_passing_over_it_and_fires_when_a_held_pointer_slides_on()
    {
        int clicks = 0;
        _game.LoadScene(1, () =>
        {
            var canvas = UI.CreateCanvas("Canvas").transform;
            var button = UI.CreateButton("Hint", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300), Color.white);
            button.gameObject.AddComponent<OnTough>();
            button.onClick.AddListener(() => clicks++);
        });
        PointerAt(5, 5, held: false);
        PointerAt(640, 360, held: false);
        PointerAt(5, 5, held: false);
        Assert.Equal(0, clicks);

        PointerAt(5, 5, held: true);
        PointerAt(640, 360, held: true);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void BossWarning_strips_wrap_behind_each_other_so_the_band_has_no_gap()
    {
        BossWarning? band = null;
        _game.LoadScene(1, () =>
        {
            var canvas = UI.CreateCanvas("Canvas").transform;
            var a = UI.Create("A", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 100));
            var b = UI.Create("B", canvas, new Vector2(0.5f, 0.5f), new Vector2(1000, 0), new Vector2(1000, 100));
            band = a.gameObject.AddComponent<BossWarning>();
            band.rt1 = a;
            band.rt2 = b;
            band.direction = new Vector3(-1, 0, 0);
            band.minX = -1000f;
            band.speed = 1500f;
        });

        for (int i = 0; i < 300; i++)
        {
            _game.Step();
            float gap = MathF.Abs(band!.rt1!.anchoredPosition.X - band.rt2!.anchoredPosition.X);
            Assert.InRange(gap, 1000f - 31f, 1000f + 31f); // at most one step of drift
        }
        Assert.True(band!.rt1!.anchoredPosition.X >= -1000f - 30f);
    }

    [Fact]
    public void RandomColor_changes_colour_on_its_period_and_keeps_full_opacity()
    {
        SpriteRenderer? renderer = null;
        _game.LoadScene(1, () =>
        {
            var go = new GameObject("Balloon");
            renderer = go.AddComponent<SpriteRenderer>();
            renderer.color = new Color(1, 1, 1, 0.2f);
            go.AddComponent<randomColor>();
        });
        _game.Step();
        var colours = new HashSet<Color> { renderer!.color };
        for (int i = 0; i < 6; i++)
        {
            _game.StepSeconds(2f);
            colours.Add(renderer.color);
            Assert.Equal(1f, renderer.color.a);
        }

        Assert.InRange(colours.Count, 3, 7); // a new colour every 2 to 4 s over 12 s
    }

    [Fact]
    public void The_rating_panel_lights_the_stars_up_to_the_pressed_one()
    {
        GameObject? panel = null;
        _game.LoadScene(1, () => panel = RatePanelBuilder.Build(UI.CreateCanvas("Canvas").transform));
        _game.Step();
        var rate = panel!.GetComponent<Rate>()!;
        var row = rate.Database[1].transform;
        Assert.All(Enumerable.Range(0, 5), i => Assert.Same(UiArt.StarOn, row.GetChild(i).GetComponent<Image>()!.sprite));

        row.GetChild(1).GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(1, rate.rateStar);
        var lit = Enumerable.Range(0, 5).Select(i => row.GetChild(i).GetComponent<Image>()!.sprite == UiArt.StarOn);
        Assert.Equal(new[] { true, true, false, false, false }, lit);
    }

    [Fact]
    public void Later_hides_the_rating_panel()
    {
        GameObject? panel = null;
        _game.LoadScene(1, () => panel = RatePanelBuilder.Build(UI.CreateCanvas("Canvas").transform));

        panel!.transform.Find("Panel/Later")!.GetComponent<Button>()!.onClick.Invoke();

        Assert.False(panel.activeSelf);
    }
}
