using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The coin burst of the win panel's two ad bonuses: coins fly out from the centre, spin and
/// fade, as the skeletal animation "animation" (played once each time it is set).
/// </summary>
public static class BattleCelebration
{
    /// <summary>Seconds the burst lasts.</summary>
    private const float BurstSeconds = 1.4f;

    /// <summary>Reference pixels the farthest coin travels.</summary>
    private const float Reach = 420f;

    private const int Coins = 14;

    public static GameObject Build(string name, Transform parent, Sprite coin)
    {
        var root = UI.Create(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var pieces = new RectTransform[Coins];
        var directions = new Vector2[Coins];
        for (int i = 0; i < Coins; i++)
        {
            float a = i * MathF.Tau / Coins + 0.3f * (i % 3);
            directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.6f + 0.4f * ((i * 7) % 5) / 4f);
            var img = BattleWidgets.Icon("Coin " + i, root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 70, coin);
            pieces[i] = img.rectTransform;
        }
        var skeleton = root.gameObject.AddComponent<EffectAnimation>();
        skeleton.loop = false;
        skeleton.AddAnimation("animation", BurstSeconds, (_, t) =>
        {
            float ease = 1f - (1f - t) * (1f - t);
            for (int i = 0; i < Coins; i++)
            {
                var rt = pieces[i];
                rt.anchoredPosition = directions[i] * Reach * ease + new Vector2(0, -160f * t * t);
                rt.transform.localRotation = 360f * t * (i % 2 == 0 ? 1 : -1);
                var g = rt.GetComponent<Image>();
                if (g is not null) g.alpha = t < 0.7f ? 1f : (1f - t) / 0.3f;
            }
        });
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
