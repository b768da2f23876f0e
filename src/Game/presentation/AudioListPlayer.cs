using Engine;
using Engine.Audio;

namespace Gravemoth;

/// <summary>Plays the next clip of its list from its own object.</summary>
public sealed class AudioListPlayer : Component
{
    public AudioData? audioData;

    public AudioSource? audioSource;

    protected override void OnStart() => audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    public void PlayFromList()
    {
        audioSource ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        if (audioData is not null) audioSource.PlayOneShot(audioData.ActualClip);
    }
}
