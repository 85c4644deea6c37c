/*
 * Builds the boss panel in the menu's lower right corner and returns the BossSelect that drives
 * it. Build creates the widgets through MenuBuild and UI, then hands the scroll view, strip,
 * buttons and labels to BossSelect's fields. Parts that other menu code looks up by number go into
 * the menu's object table through Slot. The carousel is one long strip of equal cards behind a
 * view one card wide.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>The boss panel: the boss carousel, the shown boss's name, its attacks left today, the countdown and the attack button.</summary>
public static class MenuBossPanel
{
    /// <summary>
    /// The view and a card share this size, so one boss fills the view; the strip's width and the
    /// card positions are derived from it as well.
    /// </summary>
    private const float CardWidth = 360f, CardHeight = 220f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static BossSelect Build(MenuBuild b)
    {
        var panel = b.Panel("Boss Panel", b.Root, new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(940, 330), Color.FromBytes(110, 50, 70));
        var p = panel.transform;
        var animator = panel.gameObject.AddComponent<Animator>();

        var selectorObject = new GameObject("Boss Select");
        selectorObject.transform.SetParent(p, false);
        var boss = selectorObject.AddComponent<BossSelect>();

        var header = b.Button("Boss Title", p, new Vector2(0f, 1f), new Vector2(190, -50), new Vector2(320, 70), Color.FromBytes(80, 30, 50),
            "BOSS FIGHT", 40f, () => animator.Play("Pulse"));
        // With a centred pivot the position given above means the button's middle, and scaling
        // happens around that point.
        header.GetComponent<RectTransform>()!.pivot = Centre;
        header.GetComponentInChildren<Text>()!.color = MenuBuild.Gold;
        b.Slot(MenuSlot.HomeState3Button, header);

        var view = UI.Create("Boss View", p, new Vector2(0f, 0.5f), new Vector2(230, -30), new Vector2(CardWidth, CardHeight), Centre);
        UI.AddImage(view, Color.white, MenuArt.Glow).color = new Color(1f, 0.6f, 0.5f, 0.3f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // The strip moves sideways only, stops at its ends and does not glide on after a drag.
        scroll.vertical = false;
        scroll.movementType = ScrollRectMovementType.Clamped;
        scroll.inertia = false;
        // Anchor and pivot are both at the left edge, so offset 0 shows boss 0. Card id starts at
        // id * 360, so boss 2 starts at 720 and shows when the strip stands at -720.
        var strip = UI.Create("Boss Strip", view.transform, new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(CardWidth * Allcontrol.BossCount, CardHeight), new Vector2(0f, 0.5f));
        scroll.content = strip;
        // The boss id is also the card's place in the strip, and it indexes the name list, so that
        // list needs at least BossCount entries.
        for (int id = 0; id < Allcontrol.BossCount; id++)
        {
            var card = UI.Create(BossSchedule.Names[id], strip.transform, new Vector2(0f, 0.5f), new Vector2(id * CardWidth, 0),
                new Vector2(CardWidth, CardHeight), new Vector2(0f, 0.5f));
            UI.AddImage(card, Color.white, MenuTankArt.Boss(id)).preserveAspect = true;
        }
        b.Slot(MenuSlot.BossStrip, strip);
        boss.scrollRect = scroll;
        boss.content = strip.gameObject;

        // The arrows and CHOOSE get empty click actions here; BossSelect receives the buttons
        // through its fields.
        boss.prev = Arrow(b, p, new Vector2(20, -30), left: true);
        boss.next = Arrow(b, p, new Vector2(440, -30), left: false);
        boss.select = b.Button("Boss Choose", p, new Vector2(0f, 0f), new Vector2(230, 40), new Vector2(200, 60), MenuBuild.Green, "CHOOSE", 30f, () => { });

        var info = new Vector2(0f, 1f);
        boss.bossName = b.Label("Boss Name", p, info, new Vector2(510, -100), new Vector2(400, 60), "", 48f, TextAnchor.MiddleLeft, MenuBuild.Gold,
            new Vector2(0f, 0.5f));
        b.Label("Attacks Title", p, info, new Vector2(510, -150), new Vector2(300, 40), "ATTACKS LEFT", 28f, TextAnchor.MiddleLeft,
            pivot: new Vector2(0f, 0.5f));
        // The text is a starting value, and BossSelect holds the label to change it.
        boss.challenTime = b.Label("Attacks Left", p, info, new Vector2(760, -150), new Vector2(140, 50), "2/2", 42f, TextAnchor.MiddleLeft,
            Color.FromBytes(255, 150, 140), new Vector2(0f, 0.5f));
        boss.timecountdown = b.Label("Countdown", p, info, new Vector2(510, -194), new Vector2(400, 40), "", 28f, TextAnchor.MiddleLeft,
            Color.FromBytes(210, 220, 240), new Vector2(0f, 0.5f));
        var attack = b.Button("Attack Boss", p, new Vector2(1f, 0f), new Vector2(-220, 60), new Vector2(360, 96), MenuBuild.Red, "ATTACK", 50f,
            () => b.Menu.StartGame(true));
        attack.GetComponent<RectTransform>()!.pivot = Centre;
        return boss;
    }

    /// <summary>
    /// Makes an ordinary button without a label, then swaps its picture for the arrow.
    /// </summary>
    private static Button Arrow(MenuBuild b, Transform p, Vector2 pos, bool left)
    {
        var arrow = b.Button(left ? "Boss Prev" : "Boss Next", p, new Vector2(0f, 0.5f), pos, new Vector2(56, 72), MenuBuild.PanelDeep, null, 0f, () => { });
        var image = arrow.GetComponent<Image>()!;
        image.sprite = MenuArt.Arrow(left);
        // The arrow sprite has no slice borders, so it is drawn as one whole picture.
        image.type = ImageType.Simple;
        return arrow;
    }
}
