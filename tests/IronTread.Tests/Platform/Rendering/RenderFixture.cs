using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

/// <summary>A headless engine with a recording backend, the render system and a camera at the origin.</summary>
public class RenderFixture : IDisposable
{
    /// <summary>Screen pixels per world unit for the default camera: 720 px over 10 units.</summary>
    public const float Ppu = 72f;

    public RenderFixture()
    {
        Engine = new Engine(headless: true, seed: 7);
        Backend = new HeadlessBackend(1280, 720) { Record = true };
        Render = RenderSystem.Install(Engine, Backend);
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera = go.AddComponent<Camera>();
        Camera.orthographicSize = 5f;
    }

    public Engine Engine { get; }
    public HeadlessBackend Backend { get; }
    public RenderSystem Render { get; }
    public Camera Camera { get; }

    public static Sprite MakeSprite(int width, int height, float ppu, string name = "s")
    {
        var canvas = new ArtCanvas(width, height);
        canvas.FillRect(new RectF(0, 0, width, height), Color.white);
        return new Sprite(name, canvas.Image, ppu);
    }

    public SpriteRenderer AddSprite(Sprite sprite, Vector2 position, int order = 0, string name = "sprite")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
    }

    public List<DrawCall> Textures() => Backend.Calls.Where(c => c.Kind == DrawCallKind.Texture).ToList();

    public void Dispose()
    {
        Engine.Dispose();
        Backend.Dispose();
        GC.SuppressFinalize(this);
    }
}
