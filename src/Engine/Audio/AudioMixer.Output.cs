namespace Engine.Audio;

public sealed partial class AudioMixer
{
    /// <summary>
    /// Fills <paramref name="output"/> with the next stretch of sound at <paramref name="sampleRate"/>,
    /// interleaved over <paramref name="channels"/> (the same signal on each: nothing is placed in
    /// space), and moves the playing voices on. Values stay between −1 and 1. Allocates nothing.
    /// </summary>
    public void Read(Span<float> output, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a sample rate must be positive");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "at least one channel");
        output.Clear();
        var frames = output.Length / channels;
        if (frames == 0) return;
        lock (gate)
        {
            var master = Mute ? 0f : masterVolume;
            for (var i = 0; i < voices.Length; i++)
            {
                if (!voices[i].Active) continue;
                if (MixVoice(ref voices[i], output, frames, sampleRate, channels, master)) Release(i);
            }
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Adds one voice to the buffer; true when it has finished.</summary>
    private static bool MixVoice(ref Voice v, Span<float> output, int frames, int sampleRate, int channels, float master)
    {
        var source = v.Source!;
        var clip = v.Clip!;
        var data = clip.Data;
        var pitch = v.IsMain ? source.Pitch : v.FixedPitch;
        var step = clip.SampleRate / (double)sampleRate * pitch;
        var loop = v.IsMain && source.Loop;
        var group = source.OutputGroup;
        var silent = source.Mute || (group is not null && group.Mute);
        var gain = silent ? 0f : source.Volume * v.VolumeScale * master * (group?.Volume ?? 1f);
        var position = v.Position;
        var length = data.Length;
        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop || length == 0) { v.Position = position; return true; }
                position %= length;
            }
            if (gain > 0f)
            {
                var index = (int)position;
                var frac = (float)(position - index);
                var a = data[index];
                var next = index + 1 < length ? data[index + 1] : loop ? data[0] : 0f;
                var sample = (a + (next - a) * frac) * gain;
                var at = f * channels;
                for (var c = 0; c < channels; c++) output[at + c] += sample;
            }
            position += step;
        }
        v.Position = position;
        return false;
    }
}
