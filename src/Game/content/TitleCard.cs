using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The title card: shown while a scene has nothing else to show.</summary>
public static class TitleCard
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(38, 62, 92);
        camera.orthographicSize = 360f;

        var canvas = UI.CreateCanvas("Title Canvas");
        var root = canvas.rectTransform;
        var sky = UI.CreateStretched("Sky", root.transform);
        UI.AddImage(sky, Color.FromBytes(70, 130, 190));
        var ground = UI.Create("Ground", root.transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920, 280));
        UI.AddImage(ground, Color.FromBytes(96, 160, 72));

        var title = UI.Create("Title", root.transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1400, 220));
        var text = UI.AddText(title, "IronTread", 180f, TextAnchor.MiddleCenter, Color.white);
        text.fontStyle = FontStyle.Bold;
        text.outline = Color.FromBytes(30, 40, 60);

        var sub = UI.Create("Subtitle", root.transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1400, 80));
        UI.AddText(sub, "Side-view tank battles", 56f, TextAnchor.MiddleCenter, Color.FromBytes(255, 236, 170));
    }
}
