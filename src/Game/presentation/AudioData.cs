using Engine;
using Engine.Audio;

namespace Gravemoth;

/// <summary>
/// A list of clips and which comes next: a random one, or climbing the list through a run of
/// quick requests and staying on its last clip (a pause starts the run again), or cycling.
/// </summary>
public sealed class AudioData : DataAsset
{
    public AudioClip[] clips = [];

    public bool randomMode = true;

    /// <summary>When not random: climb the list and stay on its last clip.</summary>
    public bool stayInLastClip = true;

    /// <summary>A pause longer than this (real seconds) starts the list again.</summary>
    public float timeoutToContinueInTheSameInteraction = 0.5f;

    public int lastClipPlay = -1;

    public float timeOfTheLastAudioGetted;

    /// <summary>The next clip; advances the list. None when the list is empty.</summary>
    public AudioClip? ActualClip
    {
        get
        {
            var n = clips.Length;
            if (n == 0) return null;
            var world = World.Current;
            var now = world.Time.RealtimeSinceStartup;
            int index;
            if (randomMode) index = world.Random.Range(0, n);
            else if (stayInLastClip) index = now - timeOfTheLastAudioGetted > timeoutToContinueInTheSameInteraction ? 0 : lastClipPlay + 1;
            else index = (lastClipPlay + 1) % n;
            index = Math.Clamp(index, 0, n - 1);
            lastClipPlay = index;
            timeOfTheLastAudioGetted = now;
            return clips[index];
        }
    }

    public void ResetIndex() => lastClipPlay = -1;
}
