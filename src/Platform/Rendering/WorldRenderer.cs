namespace IronTread.Platform;

/// <summary>
/// Custom world drawing by game content (terrain fills, procedural effects), ordered with the
/// sprites by <see cref="Renderer.sortingOrder"/>. Override <see cref="Renderer.TryGetWorldBounds"/>
/// to be skipped when out of view.
/// </summary>
public abstract class WorldRenderer : Renderer
{
    /// <summary>Called once per camera per rendered frame.</summary>
    public abstract void Draw(WorldDraw draw);

    internal sealed override void Render(WorldDraw draw) => Draw(draw);
}
