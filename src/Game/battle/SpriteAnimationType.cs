namespace Gameplay;

/// <summary>What a <see cref="SpriteAnimation"/> swaps: a line renderer's texture or a sprite renderer's sprite.</summary>
public enum SpriteAnimationType
{
    Texture = 0,
    Sprite = 1,
}
