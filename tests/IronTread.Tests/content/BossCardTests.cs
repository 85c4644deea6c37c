using IronTread.Content;
using IronTread.Content.Menu;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content;

/// <summary>The boss cards of the menu are pictures of the battle's own bosses, four different ones.</summary>
public sealed class BossCardTests
{
    private static double Difference(PixelImage a, PixelImage b)
    {
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (MathF.Abs(p.r - q.r) + MathF.Abs(p.g - q.g) + MathF.Abs(p.b - q.b) + MathF.Abs(p.a - q.a) > 0.3f) differing++;
            }
        return differing / (double)(a.Width * a.Height);
    }

    [Fact]
    public void Each_card_is_the_battle_boss_and_no_two_cards_look_alike()
    {
        using var harness = new GameHarness();
        var cards = Enumerable.Range(0, BossTemplates.Count).Select(id => MenuTankArt.Boss(id).Image).ToArray();
        for (int id = 0; id < cards.Length; id++)
        {
            var battle = new GameObject("boss");
            battle.SetActive(false);
            BossTemplates.ForBoss(id).BuildInto(battle);
            var picture = SpriteSnapshot.Of(battle, cards[id].Width, cards[id].Height);
            Assert.True(Difference(picture, cards[id]) < 0.001, $"card {id} is not the battle's boss");
            Assert.True(cards[id].Pixels.Count(b => b != 0) > cards[id].Pixels.Length / 8, $"card {id} is nearly empty");
        }
        for (int i = 0; i < cards.Length; i++)
            for (int j = i + 1; j < cards.Length; j++)
                Assert.True(Difference(cards[i], cards[j]) > 0.1, $"bosses {i} and {j} look alike");
    }
}
