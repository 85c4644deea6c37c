using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The project's physics settings: which layers meet.</summary>
public static class GamePhysics
{
    /// <summary>
    /// Shells and hit boxes of one side don't meet each other, nor the other side's shells: a
    /// shell leaving the muzzle must not burst on its own tank's close-range hit box (which is
    /// armed at the same moment), and two shells crossing in the air fly on.
    /// </summary>
    public static void Configure()
    {
        int ally = LayerMask.NameToLayer("BulletAlly");
        int monster = LayerMask.NameToLayer("BulletMonster");
        Physics2D.IgnoreLayerCollision(ally, ally);
        Physics2D.IgnoreLayerCollision(monster, monster);
        Physics2D.IgnoreLayerCollision(ally, monster);
    }
}
