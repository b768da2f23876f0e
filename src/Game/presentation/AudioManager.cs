using Engine;
using Engine.Audio;

namespace Gravemoth;

/// <summary>Plays interface sounds on one hidden audio source it makes on first use and keeps across scenes.</summary>
public sealed class AudioManager : DataAsset
{
    public const string SourceName = "Basic Audio Source";

    public AudioSource? basicAudioSource;

    public AudioMixerGroup? SFXGroup;

    public float defaultPitch = 1f;

    public AudioClip? buttonSound;

    /// <summary>The interface source, with the effects group and the default pitch put back on each use.</summary>
    public AudioSource Audio
    {
        get
        {
            if (!basicAudioSource.IsAlive() || basicAudioSource.World != World.Current)
            {
                var holder = new SceneObject(SourceName);
                DontDestroyOnLoad(holder);
                basicAudioSource = holder.AddComponent<AudioSource>();
                defaultPitch = basicAudioSource.Pitch;
            }
            basicAudioSource.OutputGroup = SFXGroup;
            basicAudioSource.Pitch = defaultPitch;
            return basicAudioSource;
        }
    }

    public void Play(AudioClip? clip) => Audio.PlayOneShot(clip);

    public void PlayFromList(AudioData? audioData)
    {
        if (audioData is not null) Audio.PlayOneShot(audioData.ActualClip);
    }

    /// <summary>The next clip at <paramref name="pitch"/>; the next use of the source puts the default pitch back.</summary>
    public void PlayFromList(AudioData? audioData, float pitch)
    {
        if (audioData is null) return;
        var source = Audio;
        source.Pitch = pitch;
        source.PlayOneShot(audioData.ActualClip);
    }

    public void PlayButton() => Play(buttonSound);
}
