namespace Engine.Audio;

/// <summary>
/// The world's playing sounds. Sources start and stop voices; the desktop backend pulls mixed
/// samples with <see cref="Read"/>, from any thread (take the mixer with <see cref="Of"/> on the
/// main thread and keep it for the world's life). A fixed pool of voices: when all are busy
/// the oldest one-shot gives way. Volume, mute and group settings are read live while mixing;
/// a one-shot keeps the pitch its source had when it started.
/// </summary>
public sealed partial class AudioMixer : IWorldSystem
{
    public const int VoiceCount = 32;

    private readonly Voice[] voices = new Voice[VoiceCount];
    private readonly object gate = new();
    private long started;
    private float masterVolume = 1f;

    public static AudioMixer Of(World world) => world.Systems.Get<AudioMixer>();

    public int Order => 1000;

    /// <summary>0 to 1, over every sound.</summary>
    public float MasterVolume { get => masterVolume; set => masterVolume = MathX.Clamp01(value); }

    /// <summary>Silences everything without stopping it (the game's sound setting).</summary>
    public bool Mute { get; set; }

    /// <summary>How many voices are sounding now.</summary>
    public int PlayingCount
    {
        get
        {
            lock (gate)
            {
                var n = 0;
                for (var i = 0; i < voices.Length; i++) if (voices[i].Active) n++;
                return n;
            }
        }
    }

    public void LateFrame(World world) { }

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        lock (gate)
        {
            var index = MainVoiceOf(source);
            if (index < 0) index = FreeVoice();
            Start(index, source, clip, 1f, main: true);
            source.mainVoice = index;
            source.mainGeneration = voices[index].Generation;
        }
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        lock (gate) Start(FreeVoice(), source, clip, volumeScale, main: false);
    }

    internal void StopAll(AudioSource source)
    {
        lock (gate)
        {
            for (var i = 0; i < voices.Length; i++)
                if (voices[i].Active && voices[i].Source == source) Release(i);
            source.mainVoice = -1;
        }
    }

    /// <summary>Stops every sound (a world shutting down, a scene change the game wants quiet).</summary>
    public void StopEverything()
    {
        lock (gate)
            for (var i = 0; i < voices.Length; i++)
                if (voices[i].Active) Release(i);
    }

    internal bool IsPlaying(AudioSource source)
    {
        lock (gate)
        {
            for (var i = 0; i < voices.Length; i++)
                if (voices[i].Active && voices[i].Source == source) return true;
            return false;
        }
    }

    internal float MainVoiceTime(AudioSource source)
    {
        lock (gate)
        {
            var index = MainVoiceOf(source);
            return index < 0 ? 0f : (float)(voices[index].Position / voices[index].Clip!.SampleRate);
        }
    }

    private int MainVoiceOf(AudioSource source)
    {
        var index = source.mainVoice;
        if (index < 0 || index >= voices.Length) return -1;
        ref var v = ref voices[index];
        return v.Active && v.IsMain && v.Source == source && v.Generation == source.mainGeneration ? index : -1;
    }

    private void Start(int index, AudioSource source, AudioClip clip, float volumeScale, bool main)
    {
        ref var v = ref voices[index];
        if (v.Active) Release(index);
        v.Active = true;
        v.IsMain = main;
        v.Source = source;
        v.Clip = clip;
        v.Position = 0;
        v.VolumeScale = volumeScale;
        v.FixedPitch = source.Pitch;
        v.Generation++;
        v.Started = ++started;
    }

    private void Release(int index)
    {
        ref var v = ref voices[index];
        if (v.IsMain && v.Source is { } s && s.mainVoice == index) s.mainVoice = -1;
        v.Active = false;
        v.Source = null;
        v.Clip = null;
    }

    /// <summary>A silent voice, else the oldest one-shot, else the oldest voice.</summary>
    private int FreeVoice()
    {
        var oldestShot = -1;
        var oldest = 0;
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active) return i;
            if (!v.IsMain && (oldestShot < 0 || v.Started < voices[oldestShot].Started)) oldestShot = i;
            if (v.Started < voices[oldest].Started) oldest = i;
        }
        return oldestShot >= 0 ? oldestShot : oldest;
    }

    private struct Voice
    {
        public bool Active;
        public bool IsMain;
        public AudioSource? Source;
        public AudioClip? Clip;
        public double Position;
        public float VolumeScale;
        public float FixedPitch;
        public int Generation;
        public long Started;
    }
}
