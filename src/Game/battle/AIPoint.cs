using IronTread.Platform;

namespace Gameplay;

/// <summary>A map's enemy waves: creates the level's enemies and sends them one at a time.</summary>
public class AIPoint : Behaviour
{
    public int maxtank;
    /// <summary>Left marker of the map.</summary>
    public SpriteRenderer? min;
    /// <summary>Right marker of the map.</summary>
    public SpriteRenderer? max;
    public List<Tank> tanks = new();
    public Character? character;
    public Level? currentLevel;
    /// <summary>Spacing (units) of the lined-up enemies.</summary>
    public float distanceBetweenPerAI = 5f;
    /// <summary>Seconds between creating the enemies and sending the first.</summary>
    public float delayStartAI = 1f;

    public static AIPoint? Instance { get; private set; }

    public Task Create(Level level)
    {
        Instance = this;
        currentLevel = level;
        return Task.CompletedTask;
    }

    public Task NextAI() => Task.CompletedTask;

    public Tank? NextTarget() => null;
}
