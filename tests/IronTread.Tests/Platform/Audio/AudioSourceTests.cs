using IronTread.Platform;

namespace IronTread.Tests.Platform.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 0.05f;

    private readonly Engine _engine = new(headless: true);
    private readonly RecordingAudioBackend _backend = new();
    private readonly AudioSystem _system;
    private readonly AudioClip _shot = AudioClip.Create("shot", new float[22050]); // 0.5 s

    public AudioSourceTests() => _system = AudioSystem.Install(_engine, _backend);

    public void Dispose() => _engine.Dispose();

    private AudioSource Source(bool loop = false)
    {
        var source = new GameObject("tank").AddComponent<AudioSource>();
        source.clip = _shot;
        source.loop = loop;
        return source;
    }

    [Theory]
    [InlineData(1f, 1f, 9, 10)]
    [InlineData(2f, 1f, 4, 5)] // double speed: half as long
    [InlineData(1f, 0f, 9, 10)] // a paused game does not freeze sound, which runs in real time
    public void A_played_clip_ends_after_its_length_in_unscaled_time(float pitch, float timeScale, int framesStillPlaying, int framesEnded)
    {
        var source = Source();
        source.pitch = pitch;
        Time.timeScale = timeScale;
        source.Play();

        _engine.StepFrames(framesStillPlaying, Frame);
        Assert.True(source.isPlaying);
        _engine.StepFrames(framesEnded - framesStillPlaying, Frame);
        Assert.False(source.isPlaying);

        var play = Assert.Single(_backend.Plays);
        Assert.Equal(("shot", 1f, pitch, false), (play.ClipName, play.Volume, play.Pitch, play.Loop));
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_stop_is_recorded_at_its_time()
    {
        var source = Source(loop: true);
        source.Play();
        _engine.StepFrames(100, Frame);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, _shot.length);

        source.Stop();

        Assert.False(source.isPlaying);
        var stop = Assert.Single(_backend.Stops);
        Assert.Equal(5f, stop.Time, 3);
        Assert.True(Assert.Single(_backend.Plays).Loop);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_the_source_or_deactivating_its_object_stops_it_and_its_one_shots(bool deactivateObject)
    {
        var source = Source(loop: true);
        source.Play();
        source.PlayOneShot(_shot, 0.5f);

        if (deactivateObject) source.gameObject.SetActive(false);
        else source.enabled = false;

        Assert.False(source.isPlaying);
        Assert.Equal(2, _backend.Stops.Count());
        Assert.Equal(0.5f, _backend.Plays.Last().Volume);
    }

    [Fact]
    public void One_shots_play_without_making_the_source_playing()
    {
        var source = Source();
        source.PlayOneShot(_shot);
        source.PlayOneShot(_shot);
        Assert.False(source.isPlaying);
        Assert.Equal(2, _backend.Plays.Count());
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_a_built_object_wakes()
    {
        var prefab = new Prefab("engine", go =>
        {
            var s = go.AddComponent<AudioSource>();
            s.clip = _shot;
            s.loop = true;
        });
        var made = EngineObject.Instantiate(prefab);
        Assert.True(made.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal(_engine.Clock.FrameCount, Assert.Single(_backend.Plays).Frame);
    }

    [Fact]
    public void Global_mute_silences_live_and_new_voices_and_unmute_restores_their_volume()
    {
        var source = Source(loop: true);
        source.volume = 0.8f;
        source.Play();

        _system.mute = true;
        source.PlayOneShot(_shot);
        _system.mute = false;

        var volumes = _backend.Events.Select(e => (e.Kind, e.Voice, e.Volume)).ToArray();
        Assert.Equal(new[]
        {
            (AudioEventKind.Play, 1, 0.8f),
            (AudioEventKind.SetVolume, 1, 0f),
            (AudioEventKind.Play, 2, 0f),
            (AudioEventKind.SetVolume, 1, 0.8f),
            (AudioEventKind.SetVolume, 2, 0.8f),
        }, volumes);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Shutdown_stops_every_voice()
    {
        Source(loop: true).Play();
        _engine.Dispose();
        Assert.Single(_backend.Stops);
    }
}
