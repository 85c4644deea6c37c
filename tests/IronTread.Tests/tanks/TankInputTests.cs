using Gameplay;
using IronTread.Platform;

namespace IronTread.Tests.Tanks;

public class TankInputTests : CharacterWorld
{
    [Fact]
    public void A_held_fire_button_fires_again_when_the_gauge_has_refilled_and_not_before()
    {
        Controls.Shoot();
        Assert.Equal(1, Tank.Attacks);
        Seconds(1.9f);
        Assert.Equal(1, Tank.Attacks);
        Seconds(0.2f);
        Assert.Equal(2, Tank.Attacks);

        Controls.EndShoot();
        Seconds(3f);
        Assert.Equal(2, Tank.Attacks);
        Assert.True(Controls.fireReady);
        Assert.Equal(TankInput.RefilledFill, Gauge.fillAmount, 3);
    }

    [Fact]
    public void A_press_while_refilling_fires_nothing_at_once_but_fires_at_the_refill_if_still_held()
    {
        Controls.Shoot();
        Seconds(0.1f);
        Controls.EndShoot();
        Seconds(0.9f);
        Controls.Shoot();
        Assert.Equal(1, Tank.Attacks);
        Seconds(0.9f);
        Assert.Equal(1, Tank.Attacks);
        Seconds(0.2f);
        Assert.Equal(2, Tank.Attacks);
    }

    [Fact]
    public void Releasing_a_close_range_weapon_ends_its_attack_and_refills_over_half_the_reload_time()
    {
        var weapon = UseCloseRangeWeapon();
        Controls.Shoot();
        Seconds(0.5f);
        Controls.EndShoot();
        Assert.Equal(1, weapon.Ended);
        Seconds(0.9f);
        Assert.False(Controls.fireReady);
        Seconds(0.2f);
        Assert.True(Controls.fireReady);
        Assert.Equal(1, Tank.Attacks);
    }

    [Fact]
    public void A_held_close_range_weapon_attacks_for_the_reload_time_then_refills_for_a_third_of_it()
    {
        var weapon = UseCloseRangeWeapon();
        Controls.Shoot();
        Seconds(1.9f);
        Assert.Equal(0, weapon.Ended);
        Seconds(0.2f);
        Assert.Equal(1, weapon.Ended);
        Assert.Equal(1, Tank.Attacks);
        Seconds(0.6f);
        Assert.Equal(2, Tank.Attacks);
    }

    private RecordingWeapon UseCloseRangeWeapon()
    {
        var weapon = new GameObject("Laser").AddComponent<RecordingWeapon>();
        Tank.tankMove.weaponPrefab = new Prefab("Laser", g => g.AddComponent<RecordingWeapon>()) { MainComponent = typeof(RecordingWeapon) };
        Tank.tankMove.weaponCreated = weapon;
        return weapon;
    }

    [Fact]
    public void The_hidden_sequence_pays_300_rubies_once()
    {
        Harness.Prefs.SetInt(PrefKeys.Ruby, 50);
        var triggers = Triggers();
        Touch(triggers, HiddenBonus.Sequence);
        Assert.Equal(350, Harness.Prefs.GetInt(PrefKeys.Ruby, 0));
        Assert.Equal(1, Harness.Prefs.GetInt(PrefKeys.CheatCode, 0));

        Touch(triggers, HiddenBonus.Sequence);
        Assert.Equal(350, Harness.Prefs.GetInt(PrefKeys.Ruby, 0));
    }

    [Fact]
    public void Touching_a_wrong_trigger_starts_the_sequence_over()
    {
        var triggers = Triggers();
        var seq = HiddenBonus.Sequence;
        int wrong = (seq[3] + 1) % 5;
        Touch(triggers, seq.Take(3).Append(wrong).ToList());
        Assert.Equal(0, Controls.magicIndex);
        Touch(triggers, seq.Skip(3).ToList());
        Assert.Equal(0, Harness.Prefs.GetInt(PrefKeys.CheatCode, 0));
    }

    private GameObject[] Triggers()
    {
        var triggers = Enumerable.Range(0, 5).Select(i => new GameObject("Trigger" + i)).ToArray();
        foreach (var t in triggers) t.SetActive(false);
        Controls.magicTrigger = triggers;
        return triggers;
    }

    private void Touch(GameObject[] triggers, IReadOnlyList<int> order)
    {
        foreach (int i in order)
        {
            triggers[i].SetActive(true);
            Harness.Step(1, 0.02f);
            triggers[i].SetActive(false);
            Harness.Step(1, 0.02f);
        }
    }

    [Fact]
    public void Releasing_the_drive_key_stops_the_tank_and_the_map_scroll()
    {
        var map = new GameObject("Map").AddComponent<Map>();
        Harness.Step(1, 0.02f);
        Harness.Input.Press(KeyCode.D);
        Harness.Step(3, 0.02f);
        map._speed = 5f;
        Harness.Input.Release(KeyCode.D);
        Harness.Step(1, 0.02f);
        Assert.Equal(0f, map._speed);
        Assert.Equal(Tank.transform.position, Tank.originPosition);
    }
}
