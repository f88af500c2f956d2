using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Snugpaw.Engine.Audio;

namespace Snugpaw.Desktop;

/// <summary>The sound card: one SDL audio stream, filled from the game's mixer on SDL's audio thread.</summary>
internal sealed unsafe class SdlAudioDevice : IAudioDevice
{
    private const int Channels = 2;

    private GCHandle self;
    private SDL_AudioStream* stream;
    private AudioMixer? mixer;
    private float[] buffer = new float[4096];

    private SdlAudioDevice(string name) => Name = name;

    public string Name { get; }

    public int SampleRate => AudioMixer.DefaultSampleRate;

    /// <summary>Opens the default playback device, or returns null with the reason when there is none.</summary>
    public static SdlAudioDevice? TryOpen(out string reason)
    {
        QuietAlsa();
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            reason = SDL3.SDL_GetError() ?? "";
            return null;
        }
        var format = new SDL_AudioSpec
        {
            format = BitConverter.IsLittleEndian ? SDL_AudioFormat.SDL_AUDIO_F32LE : SDL_AudioFormat.SDL_AUDIO_F32BE,
            channels = Channels,
            freq = AudioMixer.DefaultSampleRate,
        };
        var device = new SdlAudioDevice(SDL3.SDL_GetCurrentAudioDriver() is { Length: > 0 } driver ? driver : "audio");
        device.self = GCHandle.Alloc(device);
        device.stream = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, GCHandle.ToIntPtr(device.self));
        if (device.stream is null)
        {
            reason = SDL3.SDL_GetError() ?? "";
            device.self.Free();
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        reason = "";
        return device;
    }

    public void Start(AudioMixer mixer)
    {
        Volatile.Write(ref this.mixer, mixer);
        SDL3.SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        if (stream is null) return;
        SDL3.SDL_DestroyAudioStream(stream);
        stream = null;
        self.Free();
        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>ALSA prints its own complaints to standard error when a machine has no sound card; the game says
    /// so once in its log instead.</summary>
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&IgnoreAlsaError);
    }

    // ALSA's handler is variadic; one that reads none of the extra arguments may be called as any other.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>SDL asks for more sound; runs on its audio thread.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(IntPtr userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is SdlAudioDevice device) device.FillInto(stream, additionalBytes);
        }
        catch (Exception)
        {
            // Nothing may escape into SDL's thread; a missed block is a moment of silence.
        }
    }

    private void FillInto(SDL_AudioStream* target, int bytes)
    {
        var samples = bytes / sizeof(float) / Channels * Channels;
        if (samples <= 0) return;
        if (buffer.Length < samples) buffer = new float[samples];
        var block = buffer.AsSpan(0, samples);
        var source = Volatile.Read(ref mixer);
        if (source is null) block.Clear();
        else source.Render(block);
        fixed (float* data = block) SDL3.SDL_PutAudioStreamData(target, (IntPtr)data, samples * sizeof(float));
    }
}
