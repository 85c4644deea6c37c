namespace IronTread.Content;

/// <summary>The battle scene (build index 1).</summary>
public static class BattleScene
{
    public static void Build() => TitleCard.Build();
}
