using System.Globalization;
using Engine;
using Engine.Audio;
using Utils;

namespace Gravemoth;

/// <summary>
/// The player's settings: master and effects volume, mute and fullscreen. Kept in the save store
/// beside the progress, written through at each change, and applied when a world loads them, so
/// the next start sounds and looks as the player left it. Resetting the progress keeps them.
/// </summary>
public sealed class GameSettings : IWorldSystem
{
    public const string MasterVolumeKey = SaveKeys.MasterVolume;
    public const string EffectsVolumeKey = SaveKeys.EffectsVolume;
    public const string MuteKey = SaveKeys.Mute;
    public const string FullscreenKey = SaveKeys.Fullscreen;

    /// <summary>A volume step of the settings' buttons.</summary>
    public const float VolumeStep = 0.1f;

    public const float DefaultVolume = 0.8f;

    private World? world;

    public static GameSettings Of(World world)
    {
        var settings = world.Systems.Get<GameSettings>();
        if (settings.world is null)
        {
            settings.world = world;
            WindowMode.Of(world).OnChangedByPlayer += settings.KeepPlayersWindowMode;
        }
        return settings;
    }

    /// <summary>A setting changed, from the menu or from outside it (F11).</summary>
    public event Action? OnChanged;

    /// <summary>The channel the effects volume is applied to.</summary>
    public AudioMixerGroup? Effects { get; set; }

    public float MasterVolume
    {
        get => Volume(MasterVolumeKey);
        set => Write(MasterVolumeKey, value);
    }

    public float EffectsVolume
    {
        get => Volume(EffectsVolumeKey);
        set => Write(EffectsVolumeKey, value);
    }

    public bool Mute
    {
        get => Store.GetInt(MuteKey, 0) == 1;
        set
        {
            Store.SetInt(MuteKey, value ? 1 : 0);
            Apply();
        }
    }

    /// <summary>
    /// The window's mode, as it is (or as asked, until the host applies it): one state whatever
    /// changed it. A choice is saved once made, from the menu or with F11, and applied at every
    /// start; until then the command line's mode stands.
    /// </summary>
    public bool Fullscreen
    {
        get => WindowMode.Of(World).Fullscreen;
        set
        {
            Store.SetInt(FullscreenKey, value ? 1 : 0);
            Apply();
        }
    }

    private void KeepPlayersWindowMode(bool isFullscreen)
    {
        Store.SetInt(FullscreenKey, isFullscreen ? 1 : 0);
        OnChanged?.Invoke();
    }

    /// <summary>Puts the saved settings into effect: the mixer's volumes and mute, and the window's mode.</summary>
    public void Apply()
    {
        var mixer = AudioMixer.Of(World);
        mixer.MasterVolume = MasterVolume;
        mixer.Mute = Mute;
        if (Effects is not null) Effects.Volume = EffectsVolume;
        if (Store.HasKey(FullscreenKey)) WindowMode.Of(World).Fullscreen = Store.GetInt(FullscreenKey, 0) == 1;
        OnChanged?.Invoke();
    }

    /// <summary>A volume as the settings show it: "80%".</summary>
    public static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Deletes every saved thing but the settings, saves at once and starts the scene again from scratch.</summary>
    public void ResetProgress()
    {
        var store = Store;
        var kept = (MasterVolume, EffectsVolume, Mute, HasFullscreen: store.HasKey(FullscreenKey), Fullscreen: store.GetInt(FullscreenKey, 0));
        store.DeleteAll();
        store.SetFloat(MasterVolumeKey, kept.MasterVolume);
        store.SetFloat(EffectsVolumeKey, kept.EffectsVolume);
        store.SetInt(MuteKey, kept.Mute ? 1 : 0);
        if (kept.HasFullscreen) store.SetInt(FullscreenKey, kept.Fullscreen);
        store.Save();
        Log.Info("Saved progress deleted from the pause menu");
        var scene = World.Scenes.ActiveSceneName;
        if (!string.IsNullOrEmpty(scene)) World.Scenes.LoadScene(scene);
    }

    public void LateFrame(World w) { }

    private World World => world ?? Engine.World.Current;

    private IPreferences Store => World.Preferences;

    private float Volume(string key) => Math.Clamp(Store.GetFloat(key, DefaultVolume), 0f, 1f);

    private void Write(string key, float volume)
    {
        var clamped = float.IsFinite(volume) ? Math.Clamp(MathF.Round(volume * 100f) / 100f, 0f, 1f) : DefaultVolume;
        Store.SetFloat(key, clamped);
        Apply();
    }
}
