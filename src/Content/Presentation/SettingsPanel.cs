using Engine;
using Engine.Audio;
using Engine.UI;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// The settings on the pause menu: master and effects volume in steps, sound on or off,
/// fullscreen, and resetting the progress once the player confirms. Each change is saved and
/// takes effect at once; the island applies the saved settings when it is built.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string SoundOn = "Sound: on";
    public const string SoundOff = "Sound: off";
    public const string FullscreenOn = "Fullscreen: on";
    public const string FullscreenOff = "Fullscreen: off";

    public AudioMixerGroup? effects;

    public Text? masterValue;

    public Text? effectsValue;

    public Text? soundLabel;

    public Text? fullscreenLabel;

    /// <summary>The "delete all progress?" question over the menu.</summary>
    public SceneObject? confirmation;

    private GameSettings Settings => GameSettings.Of(World);

    public bool IsAskingToReset => confirmation.IsAlive() && confirmation.ActiveSelf;

    protected override void OnCreate()
    {
        Settings.Effects ??= effects;
        if (confirmation.IsAlive()) confirmation.SetActive(false);
    }

    private Action? refresh;

    protected override void OnEnable()
    {
        refresh ??= Refresh;
        Settings.OnChanged += refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (refresh is not null) Settings.OnChanged -= refresh;
    }

    public void MasterDown() => Change(() => Settings.MasterVolume -= GameSettings.VolumeStep);

    public void MasterUp() => Change(() => Settings.MasterVolume += GameSettings.VolumeStep);

    public void EffectsDown() => Change(() => Settings.EffectsVolume -= GameSettings.VolumeStep);

    public void EffectsUp() => Change(() => Settings.EffectsVolume += GameSettings.VolumeStep);

    public void ToggleSound() => Change(() => Settings.Mute = !Settings.Mute);

    public void ToggleFullscreen() => Change(() => Settings.Fullscreen = !Settings.Fullscreen);

    public void AskToReset()
    {
        if (confirmation.IsAlive()) confirmation.SetActive(true);
    }

    public void KeepProgress()
    {
        if (confirmation.IsAlive()) confirmation.SetActive(false);
    }

    public void ResetProgress()
    {
        KeepProgress();
        Settings.ResetProgress();
    }

    private void Change(Action change)
    {
        change();
        Refresh();
    }

    private void Refresh()
    {
        var settings = Settings;
        if (masterValue is not null) masterValue.Value = GameSettings.Percent(settings.MasterVolume);
        if (effectsValue is not null) effectsValue.Value = GameSettings.Percent(settings.EffectsVolume);
        if (soundLabel is not null) soundLabel.Value = settings.Mute ? SoundOff : SoundOn;
        if (fullscreenLabel is not null) fullscreenLabel.Value = settings.Fullscreen ? FullscreenOn : FullscreenOff;
    }
}
