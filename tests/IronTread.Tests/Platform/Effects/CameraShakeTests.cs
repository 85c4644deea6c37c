using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Effects;

public class CameraShakeTests : IDisposable
{
    private const float Frame = 1f / 64f;

    private readonly Engine _engine = new(headless: true, seed: 11);
    private readonly Transform _rig;
    private readonly CameraShake _shaker;
    private readonly Vector2 _rest = new(0f, 5f);

    public CameraShakeTests()
    {
        // The recommended set-up: something follows the rig, the shaker sits on its child.
        _rig = new GameObject("rig").transform;
        var camera = new GameObject("camera");
        camera.transform.SetParent(_rig, false);
        camera.transform.localPosition = _rest;
        _shaker = camera.AddComponent<CameraShake>();
    }

    public void Dispose() => _engine.Dispose();

    private Vector2 Offset => _shaker.transform.localPosition - _rest;

    [Fact]
    public void A_shake_rises_over_its_fade_in_falls_over_its_fade_out_and_ends_at_rest()
    {
        var shake = _shaker.Shake(magnitude: 2f, roughness: 8f, fadeInTime: 0.25f, fadeOutTime: 0.5f);
        var amplitudes = new List<float>();
        float largest = 0f;
        for (int i = 0; i < 48; i++) // 0.75 s
        {
            _engine.Step(Frame);
            amplitudes.Add(shake.Amplitude);
            largest = Math.Max(largest, Offset.Length());
        }

        Assert.Equal(0.5f, amplitudes[7], 3);   // 0.125 s: half way up
        Assert.Equal(1f, amplitudes[15], 3);    // 0.25 s: the peak
        Assert.Equal(0.5f, amplitudes[31], 3);  // 0.5 s: half way down
        Assert.True(shake.IsFinished);
        Assert.Empty(_shaker.ShakeInstances);
        Assert.Equal(_rest, _shaker.transform.localPosition);
        // Offsets stay within magnitude × influence on each axis.
        float bound = 2f * CameraShake.DefaultPositionInfluence * MathF.Sqrt(2f);
        Assert.InRange(largest, 0.5f, bound);
    }

    [Fact]
    public void Two_shakes_add_up()
    {
        var a = _shaker.Shake(1f, 5f, 0f, 1f);
        var b = _shaker.Shake(3f, 12f, 0.1f, 1f);
        for (int i = 0; i < 32; i++)
        {
            _engine.Step(Frame);
            var sum = a.PositionOffset + b.PositionOffset;
            Assert.Equal(sum.X, Offset.X, 4);
            Assert.Equal(sum.Y, Offset.Y, 4);
        }
        Assert.NotEqual(Vector2.Zero, a.PositionOffset);
        Assert.NotEqual(Vector2.Zero, b.PositionOffset);
    }

    [Fact]
    public void Following_the_rig_and_setting_a_new_rest_are_not_fought()
    {
        _shaker.Shake(2f, 10f, 0f, 0.5f);
        for (int i = 0; i < 16; i++)
        {
            _rig.position += new Vector2(3f, 0f); // a follow script moving the parent
            _engine.Step(Frame);
        }
        var newRest = new Vector2(1f, 2f);
        _shaker.transform.localPosition = newRest; // other code sets a new rest mid-shake
        _engine.StepFrames(32, Frame);

        Assert.Equal(newRest, _shaker.transform.localPosition);
        Assert.Equal(new Vector2(48f, 0f), _rig.position);
    }

    [Fact]
    public void Shakes_follow_scaled_time_and_can_be_faded_out_early()
    {
        var shake = _shaker.Shake(2f, 10f, 0f, 10f);
        _engine.StepFrames(16, Frame);
        Time.timeScale = 0f;
        float held = shake.Amplitude;
        _engine.StepFrames(16, Frame);
        Assert.Equal(held, shake.Amplitude);

        Time.timeScale = 1f;
        shake.StartFadeOut(0.25f);
        _engine.StepFrames(16, Frame);
        Assert.True(shake.IsFinished);
        Assert.Equal(_rest, _shaker.transform.localPosition);
    }

    [Fact]
    public void The_same_seed_gives_the_same_shake()
    {
        Vector2[] Run(int seed)
        {
            using var engine = new Engine(headless: true, seed: seed);
            var shaker = new GameObject("cam").AddComponent<CameraShake>();
            shaker.Shake(2f, 10f, 0f, 0.5f);
            var seen = new Vector2[16];
            for (int i = 0; i < seen.Length; i++)
            {
                engine.Step(Frame);
                seen[i] = shaker.transform.localPosition;
            }
            return seen;
        }

        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
        _engine.MakeCurrent();
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0f)] // straight to full strength
    public void A_one_off_shake_begun_again_after_a_first_one_ends_moves_as_a_new_shake_does(float fadeIn)
    {
        // The second shake of each run starts from the same random state, after a first that has ended.
        Vector2[] Run(bool once)
        {
            using var engine = new Engine(headless: true, seed: 3);
            var shaker = new GameObject("cam").AddComponent<CameraShake>();
            if (once) shaker.ShakeOnce(3f, 6f, 0.1f, 0.2f);
            else shaker.Shake(3f, 6f, 0.1f, 0.2f);
            for (int i = 0; i < 40; i++) engine.Step(Frame); // past its end
            Assert.Empty(shaker.ShakeInstances);
            if (once) shaker.ShakeOnce(2f, 10f, fadeIn, 0.5f);
            else shaker.Shake(2f, 10f, fadeIn, 0.5f);
            var seen = new Vector2[48];
            for (int i = 0; i < seen.Length; i++)
            {
                engine.Step(Frame);
                seen[i] = shaker.transform.localPosition;
            }
            Assert.Equal(Vector2.Zero, seen[^1]);
            return seen;
        }

        Assert.Equal(Run(once: false), Run(once: true));
        _engine.MakeCurrent();
    }

    [Fact]
    public void Instance_is_the_last_enabled_shaker_and_falls_back_when_it_is_disabled()
    {
        Assert.Same(_shaker, CameraShake.Instance);
        var second = new GameObject("second camera").AddComponent<CameraShake>();
        Assert.Same(second, CameraShake.Instance);
        second.enabled = false;
        Assert.Same(_shaker, CameraShake.Instance);
        EngineObject.Destroy(_shaker.gameObject);
        _engine.Step(Frame);
        Assert.Null(CameraShake.Instance);
    }

    [Fact]
    public void Disabling_mid_shake_puts_the_camera_back_at_rest()
    {
        _shaker.Shake(2f, 10f, 0f, 1f);
        _engine.StepFrames(8, Frame);
        Assert.NotEqual(_rest, _shaker.transform.localPosition);
        _shaker.enabled = false;
        Assert.Equal(_rest, _shaker.transform.localPosition);
    }
}
