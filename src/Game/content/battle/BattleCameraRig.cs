using System.Numerics;
using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The battle camera: "Main Camera" with its follow rig, and a child shake camera.</summary>
public static class BattleCameraRig
{
    /// <summary>Half the view height, in world units.</summary>
    public const float ViewHalfHeight = 200f;

    /// <summary>Where the camera looks before the rig takes over: above the player's start.</summary>
    public static readonly Vector2 StartPosition = new(0f, 120f);

    /// <summary>Height of the followed tank in the view, 0 bottom to 1 top.</summary>
    public const float FollowHeight = 0.54f;

    public static readonly Color Sky = Color.FromBytes(140, 206, 246);

    public static SmoothFollow2D Build()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = StartPosition;
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.backgroundColor = Sky;
        var follow = go.AddComponent<SmoothFollow2D>();
        // The followed tank a little above the middle: the ground the enemies drive in on stays
        // above the aim and fire buttons in the bottom corners, and under the hints at the top.
        follow.position = new Vector2(0.3f, FollowHeight);
        follow.bossPosition = new Vector2(0.3f, FollowHeight);
        // Open until the map sets its own limits.
        follow.SetLimit(new Vector2(-100000f, -100000f), new Vector2(100000f, 100000f));

        var shake = new GameObject("Shake Camera");
        shake.transform.SetParent(go.transform, false);
        var shakeCamera = shake.AddComponent<Camera>();
        shakeCamera.orthographicSize = ViewHalfHeight;
        shakeCamera.backgroundColor = Sky;
        shakeCamera.depth = 1f;
        // Drawn only while a shake switches over to it.
        shakeCamera.enabled = false;
        shake.AddComponent<CameraShake>();
        return follow;
    }
}
