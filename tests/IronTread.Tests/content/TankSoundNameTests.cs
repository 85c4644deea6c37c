using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content;

/// <summary>
/// The audio service plays clips by name: a tank template that names a clip the audio content
/// doesn't make is silent for that sound, with nothing else to tell.
/// </summary>
public class TankSoundNameTests
{
    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string>();
        foreach (var p in PlayerTankTemplates.All) data.Add("player:" + p.Name);
        foreach (var p in EnemyTemplates.All) data.Add("enemy:" + p.Name);
        foreach (var p in BossTemplates.All) data.Add("boss:" + p.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_clip_a_tank_names_is_made_by_the_audio_content(string which)
    {
        using var h = new GameHarness();
        var prefab = PlayerTankTemplates.All.Concat(EnemyTemplates.All).Concat(BossTemplates.All)
            .First(p => which.EndsWith(":" + p.Name, StringComparison.Ordinal));
        var tank = EngineObject.Instantiate(prefab).GetComponentInChildren<Tank>(includeInactive: true)!;

        foreach (var clip in new[] { tank.soundShot, tank.soundDeath, tank.soundImpact, tank.soundImpactOtherTank })
        {
            if (clip is null) continue;
            Assert.True(AudioContent.Clips.Any(c => string.Equals(c.name, clip.name, StringComparison.CurrentCultureIgnoreCase)),
                $"{which} names the clip '{clip.name}', which the audio content does not make");
        }
    }
}
