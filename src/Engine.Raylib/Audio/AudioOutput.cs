using Engine.Raylib.Platform;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// The sound card as one stereo float stream, topped up once a frame from a sample source.
/// Without a device (a server, a CI box) it stays closed and every call is a no-op.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 48000;

    /// <summary>Frames per refill: long enough to ride out a slow frame on software GL.</summary>
    public const int FramesPerBuffer = 2048;

    private readonly float[] buffer = new float[FramesPerBuffer * 2];
    private AudioStream stream;
    private bool deviceOpen;

    private AudioOutput() { }

    public bool IsOpen { get; private set; }

    public IAudioSampleSource? Source { get; set; }

    public static AudioOutput Open(bool wanted)
    {
        var output = new AudioOutput();
        if (!wanted) return output;
        try
        {
            AlsaErrorSilencer.Install();
            Rl.InitAudioDevice();
            output.deviceOpen = Rl.IsAudioDeviceReady();
            if (!output.deviceOpen)
            {
                Log.Warning("No sound device: the game runs silent");
                return output;
            }
            Rl.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            output.stream = Rl.LoadAudioStream(SampleRate, 32, 2);
            if (!Rl.IsAudioStreamValid(output.stream))
            {
                Log.Warning("Could not open a sound stream: the game runs silent");
                return output;
            }
            Rl.PlayAudioStream(output.stream);
            output.IsOpen = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Sound is unavailable ({e.Message}): the game runs silent");
        }
        return output;
    }

    /// <summary>Refills whatever part of the stream the card has played since the last call.</summary>
    public unsafe void Update()
    {
        if (!IsOpen) return;
        while (Rl.IsAudioStreamProcessed(stream))
        {
            var samples = buffer.AsSpan();
            samples.Clear();
            Source?.Mix(samples, SampleRate);
            fixed (float* data = buffer) Rl.UpdateAudioStream(stream, data, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            Rl.UnloadAudioStream(stream);
            IsOpen = false;
        }
        if (deviceOpen)
        {
            Rl.CloseAudioDevice();
            deviceOpen = false;
        }
    }
}
