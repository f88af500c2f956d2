using NVorbis;

namespace Snugpaw.Engine.Audio;

/// <summary>A sound decoded into memory: interleaved samples from −1 to 1 at the clip's own rate.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>Interleaved samples, <see cref="Channels"/> per frame.</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>The length in seconds at normal pitch.</summary>
    public double Length => (double)Frames / SampleRate;

    /// <summary>A clip made from samples already in memory (interleaved when stereo).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate) =>
        new(name, samples, channels, sampleRate);

    /// <summary>Decodes an Ogg Vorbis file whole. Decoding takes time, so scenes do it while they prepare
    /// (<see cref="LoadOggAsync"/>), never on a frame that plays the sound.</summary>
    public static AudioClip LoadOgg(string path, string? name = null)
    {
        try
        {
            using var reader = new VorbisReader(path);
            var channels = reader.Channels;
            var samples = ReadAll(reader, reader.TotalSamples * channels);
            // Only mono and stereo are played; keep the first two channels of anything wider.
            if (channels > 2)
            {
                var frames = samples.Length / channels;
                var stereo = new float[frames * 2];
                for (var f = 0; f < frames; f++)
                {
                    stereo[f * 2] = samples[f * channels];
                    stereo[(f * 2) + 1] = samples[(f * channels) + 1];
                }
                return new AudioClip(name ?? Path.GetFileNameWithoutExtension(path), stereo, 2, reader.SampleRate);
            }
            return new AudioClip(name ?? Path.GetFileNameWithoutExtension(path), samples, channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new InvalidDataException($"The sound '{path}' could not be decoded: {e.Message}", e);
        }
    }

    /// <summary>Decodes every sample straight into one array of the length the file gives, so that the music's
    /// tens of megabytes are not held twice while it is read; a file whose length is missing or wrong still reads
    /// whole.</summary>
    private static float[] ReadAll(VorbisReader reader, long expected)
    {
        var samples = new float[expected > 0 && expected <= Array.MaxLength ? expected : 1 << 16];
        var filled = 0;
        var more = new float[4096];
        while (true)
        {
            if (filled < samples.Length)
            {
                var read = reader.ReadSamples(samples, filled, samples.Length - filled);
                if (read <= 0) break;
                filled += read;
                continue;
            }
            // Full: grow only when the file holds more than it said.
            var extra = reader.ReadSamples(more, 0, more.Length);
            if (extra <= 0) break;
            Array.Resize(ref samples, (int)Math.Min(Array.MaxLength, Math.Max(samples.Length * 2L, filled + extra)));
            more.AsSpan(0, extra).CopyTo(samples.AsSpan(filled));
            filled += extra;
        }
        if (filled < samples.Length) Array.Resize(ref samples, filled);
        return samples;
    }

    /// <summary>Decodes an Ogg Vorbis file on a worker thread.</summary>
    public static Task<AudioClip> LoadOggAsync(string path, string? name = null, CancellationToken cancel = default) =>
        Task.Run(() => LoadOgg(path, name), cancel);

    public override string ToString() => Name;
}
