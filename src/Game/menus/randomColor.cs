using IronTread.Platform;

/// <summary>A sprite that takes a random opaque colour at once and then every 2, 3 or 4 seconds (drawn once).</summary>
public class randomColor : Behaviour
{
    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        int period = GameRandom.Range(2, 5); // seconds: 2, 3 or 4
        StartCoroutine(Recolour(period));
    }

    public void SpriteRendercolorRandom()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is null) return;
        int r = GameRandom.Range(0, 256), g = GameRandom.Range(0, 256), b = GameRandom.Range(0, 256);
        renderer.color = new Color(r / 255f, g / 255f, b / 255f, 1f);
    }

    private System.Collections.IEnumerator Recolour(float period)
    {
        while (true)
        {
            SpriteRendercolorRandom();
            yield return new WaitForSeconds(period);
        }
    }
}
