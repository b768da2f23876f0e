namespace Engine.Audio;

/// <summary>A channel sources play through (effects, interface), with its own volume and mute.</summary>
public sealed class AudioMixerGroup : ISharedAsset
{
    public AudioMixerGroup(string name) => Name = name;

    public string Name { get; }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public override string ToString() => Name;
}
