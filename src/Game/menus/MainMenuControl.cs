using System.Collections;
using IronTread.Platform;
using Menu;

/// <summary>
/// The menu controller: paints and toggles the settings buttons, and starts a battle (the boss
/// flag, the analytics event, the loading bar, the battle scene). Its object table is the menu's
/// shared, designer-filled table of scene objects, addressed by slot (<see cref="MenuSlot"/>).
/// </summary>
public class MainMenuControl : Behaviour
{
    /// <summary>The menu music.</summary>
    public const string MenuMusic = "Nhac nen";

    /// <summary>Build index of the battle scene.</summary>
    public const int BattleSceneIndex = 1;

    /// <summary>Scaled seconds between steps of the loading label.</summary>
    public const float LoadingTextStepSeconds = 0.1f;

    private const int AnalyticsLevelStart = 1;
    private const int AnalyticsBossAttack = 9;

    /// <summary>Two colours count as equal below this summed squared difference of their channels.</summary>
    private const float ColorTolerance = 9.99999944e-11f;

    /// <summary>A setting that is on shows its image opaque, one that is off half transparent.</summary>
    public static readonly Color OnColor = new(1f, 1f, 1f, 1f);
    public static readonly Color OffColor = new(1f, 1f, 1f, 0.5f);

    /// <summary>The loading label's steps, each followed by the next.</summary>
    private static readonly string[] LoadingSteps = { "LOADING...", "LOADING", "LOADING.", "LOADING.." };

    /// <summary>The menu's progression controller; found in the scene at creation when left empty.</summary>
    public Allcontrol? gm;

    /// <summary>Menu scene objects by slot number; slots the scene does not use stay empty.</summary>
    public GameObject?[] Database = new GameObject?[64];

    /// <summary>Menu sprites by slot number (level tile looks, see <see cref="MenuSlot"/>).</summary>
    public Sprite?[] S_Database = new Sprite?[4];

    private bool _painted;

    protected override void Awake()
    {
        if (!gm) gm = FindObjectOfType<Allcontrol>();
    }

    protected override void OnEnable()
    {
        if (_painted) return;
        _painted = true;
        try
        {
            set_settingbutton();
        }
        catch (MissingMenuContentException)
        {
            // A menu built without settings buttons (a bare test or tool scene) has nothing to paint.
        }
        AudioManager.Instance?.PlayMusic(MenuMusic);
    }

    /// <summary>Paints the three settings buttons from the store; a stored value other than 0 or 1 leaves its button alone.</summary>
    public void set_settingbutton()
    {
        switch (PlayerPrefs.GetInt(PrefKeys.Sound, PrefDefaults.SettingOn))
        {
            case 0:
                AudioManager.Instance?.StopSound();
                Paint(MenuSlot.SoundButton, OffColor);
                break;
            case 1:
                Paint(MenuSlot.SoundButton, OnColor);
                break;
        }
        switch (PlayerPrefs.GetInt(PrefKeys.Music, PrefDefaults.SettingOn))
        {
            case 0:
                AudioManager.Instance?.StopMusic();
                Paint(MenuSlot.MusicButton, OffColor);
                break;
            case 1:
                AudioManager.Instance?.PlayMusic(MenuMusic);
                Paint(MenuSlot.MusicButton, OnColor);
                break;
        }
        switch (PlayerPrefs.GetInt(PrefKeys.Vibrate, 0))
        {
            case 0:
                Paint(MenuSlot.VibrateButton, OffColor);
                break;
            case 1:
                Paint(MenuSlot.VibrateButton, OnColor);
                break;
        }
    }

    /// <summary>Flips the sound setting; turning it on starts nothing until the next sound.</summary>
    public void SoundOnoff()
    {
        if (Shows(MenuSlot.SoundButton, OffColor))
        {
            PlayerPrefs.SetInt(PrefKeys.Sound, 1);
            Paint(MenuSlot.SoundButton, OnColor);
        }
        else if (Shows(MenuSlot.SoundButton, OnColor))
        {
            AudioManager.Instance?.StopSound();
            PlayerPrefs.SetInt(PrefKeys.Sound, 0);
            Paint(MenuSlot.SoundButton, OffColor);
        }
    }

    /// <summary>Flips the music setting; the store is written before the music is asked for, since the audio service reads it.</summary>
    public void MusicOnoff()
    {
        if (Shows(MenuSlot.MusicButton, OffColor))
        {
            PlayerPrefs.SetInt(PrefKeys.Music, 1);
            AudioManager.Instance?.PlayMusic(MenuMusic);
            Paint(MenuSlot.MusicButton, OnColor);
        }
        else if (Shows(MenuSlot.MusicButton, OnColor))
        {
            AudioManager.Instance?.StopMusic();
            PlayerPrefs.SetInt(PrefKeys.Music, 0);
            Paint(MenuSlot.MusicButton, OffColor);
        }
    }

    /// <summary>Flips the vibration setting (stored and shown only).</summary>
    public void VibrateOnoff()
    {
        if (Shows(MenuSlot.VibrateButton, OffColor))
        {
            Paint(MenuSlot.VibrateButton, OnColor);
            PlayerPrefs.SetInt(PrefKeys.Vibrate, 1);
        }
        else if (Shows(MenuSlot.VibrateButton, OnColor))
        {
            Paint(MenuSlot.VibrateButton, OffColor);
            PlayerPrefs.SetInt(PrefKeys.Vibrate, 0);
        }
    }

    /// <summary>
    /// Starts a level (<paramref name="boss"/> false) or an attack on the chosen boss (true; refused
    /// silently when that boss has no attack left today): stores "boss", reports the start, shows the
    /// loading panel and loads the battle once its bar is full.
    /// </summary>
    public void StartGame(bool boss)
    {
        int chosen = PlayerPrefs.GetInt(PrefKeys.CurrentBoss, 0);
        int attacksLeft = PlayerPrefs.GetInt(PrefKeys.BossAttackTimeLeft(chosen), 0);
        if (boss && attacksLeft <= 0) return;
        PlayerPrefs.SetString(PrefKeys.Boss, boss ? "1" : "0");
        gm?.AnalyticsLog(boss ? AnalyticsBossAttack : AnalyticsLevelStart);
        MenuTable.Slot(this, MenuSlot.LoadingPanel).SetActive(true);
        StartCoroutine(delayStartGame());
        StartCoroutine(loadingtext());
    }

    /// <summary>Fills the loading bar by game time, one step a frame, then loads the battle.</summary>
    public IEnumerator delayStartGame()
    {
        var bar = LoadingBar();
        while (bar.fillAmount < 1f)
        {
            bar.fillAmount += Time.deltaTime;
            yield return null;
        }
        SceneManager.LoadScene(BattleSceneIndex);
    }

    /// <summary>Cycles the loading label every 0.1 s until the scene goes; an unknown text is left as it is.</summary>
    public IEnumerator loadingtext()
    {
        var label = MenuTable.Label(MenuTable.Child(MenuTable.Slot(this, MenuSlot.LoadingPanel), 0));
        while (true)
        {
            yield return new WaitForSeconds(LoadingTextStepSeconds);
            int step = Array.IndexOf(LoadingSteps, label.text);
            if (step >= 0) label.text = LoadingSteps[(step + 1) % LoadingSteps.Length];
        }
    }

    private Image LoadingBar()
    {
        var labelObject = MenuTable.Child(MenuTable.Slot(this, MenuSlot.LoadingPanel), 0);
        return MenuTable.Widget<Image>(MenuTable.Child(labelObject, 1));
    }

    private Image SettingImage(int slot)
    {
        var button = MenuTable.Slot(this, slot);
        return button.GetComponentInChildren<Image>(includeInactive: true)
            ?? throw new MissingMenuContentException($"Menu object '{button.name}' has no image.");
    }

    private void Paint(int slot, Color color) => SettingImage(slot).color = color;

    private bool Shows(int slot, Color color)
    {
        var c = SettingImage(slot).color;
        float dr = c.r - color.r, dg = c.g - color.g, db = c.b - color.b, da = c.a - color.a;
        return dr * dr + dg * dg + db * db + da * da < ColorTolerance;
    }
}
