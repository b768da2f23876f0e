namespace Engine.Audio;

/// <summary>
/// Plays clips from its object through the world's <see cref="AudioMixer"/> (not positioned in
/// space). <see cref="Play"/> plays <see cref="Clip"/> on the source's own voice, restarting it;
/// <see cref="PlayOneShot"/> plays a clip on a voice of its own that overlaps earlier ones, at
/// the pitch the source has at that moment. Switching the source off stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    internal int mainVoice = -1;
    internal int mainGeneration;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get => volume; set => volume = MathX.Clamp01(value); }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Kept between 0.05 and 8.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.05f, 8f); }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Whether any sound of this source is playing, its own clip or a one-shot.</summary>
    public bool IsPlaying => IsActiveAndEnabled && AudioMixer.Of(World).IsPlaying(this);

    /// <summary>Seconds into <see cref="Clip"/> on the source's own voice (0 when it is not playing).</summary>
    public float PlaybackTime => IsActiveAndEnabled ? AudioMixer.Of(World).MainVoiceTime(this) : 0f;

    /// <summary>Plays <see cref="Clip"/> from its start on the source's own voice.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null) return;
        AudioMixer.Of(World).PlayMain(this, Clip);
    }

    /// <summary>Plays <paramref name="clip"/> once, over whatever the source is already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip is null) return;
        AudioMixer.Of(World).PlayOneShot(this, clip, MathF.Max(0f, volumeScale));
    }

    /// <summary>Stops the source's own clip and its one-shots.</summary>
    public void Stop()
    {
        if (World.CurrentOrNull is null) return;
        AudioMixer.Of(World).StopAll(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => AudioMixer.Of(World).StopAll(this);
}
