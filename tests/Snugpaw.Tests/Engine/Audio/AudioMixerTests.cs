/*
 * Renders the audio mixer by hand and checks the sample values that come out, without a sound
 * card. Player puts an AudioPlayer into the test's world and ties it to the shared mixer and one
 * of its two groups; Constant, Sine and Ramp make clips whose samples are known in advance. Each
 * call of Render moves playback on by the frames it asks for, so the order and length of the calls
 * are part of every test. The last two tests leave this pattern: one lets world steps drive a
 * silent device, the other loads ogg files.
 */
using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tests.Engine.Audio;

public sealed class AudioMixerTests : IDisposable
{
    // A slow mixer keeps the arithmetic readable: one frame of output is one millisecond.
    private const int Rate = 1000;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the world and the mixer start
    /// fresh every time.
    /// </summary>
    private readonly World world = new();
    private readonly AudioMixer mixer = new(Rate, "bgm", "sfx");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The amplitude is 10^(dB / 20): -6 gives 0.501, so a sample of 0.8 comes out near 0.401. A
    /// level below Decibels.Silence reads back as Decibels.Silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void A_group_level_in_decibels_scales_what_it_sounds(float decibels, float amplitude)
    {
        var player = Player(Constant(0.8f, frames: 500), "sfx");
        mixer.SetFloat("sfx", decibels);
        player.Play();

        var output = Render(100);

        // The last frame is taken so that any ramp at the start is over.
        Assert.Equal(0.8f * amplitude, output[^1], 3);
        Assert.True(mixer.GetFloat("sfx", out var read));
        Assert.Equal(Math.Max(decibels, Decibels.Silence), read);
    }

    [Fact]
    public void A_change_of_level_is_ramped_and_leaves_the_other_group_alone()
    {
        var music = Player(Constant(0.5f, frames: 1000), "bgm");
        var effect = Player(Constant(0.25f, frames: 1000), "sfx");
        music.Play();
        effect.Play();
        // Both voices sound at full level for ten frames first, so that the change below meets
        // them in mid-play.
        Render(10);

        mixer.SetFloat("bgm", Decibels.Silence);
        var ramp = Render(10);
        var after = Render(10);

        // The effect gives a steady 0.25 and the music at most 0.5. The first frame may lose no
        // more than 0.1 of the music, which rules out a hard cut.
        Assert.InRange(ramp[0], 0.25f + 0.4f, 0.75f);
        Assert.True(ramp[0] > ramp[5] && ramp[5] > ramp[9]);
        Assert.All(after, s => Assert.Equal(0.25f, s, 4));
        // A name that is no group of this mixer is refused with false, not with an exception.
        Assert.False(mixer.SetFloat("master", 0f));
    }

    [Fact]
    public void Play_restarts_from_the_start_and_one_shots_overlap_on_one_player()
    {
        var player = Player(Ramp(frames: 100), "sfx");
        player.Play();
        Render(40);
        player.Play();
        // Frame 0 of the ramp is 0, while carrying on from the first Play would have given 0.04.
        Assert.Equal(0f, Render(1)[0], 4);

        var click = Constant(0.1f, frames: 20);
        player.PlayOneShot(click);
        player.PlayOneShot(click);
        var together = Render(1);

        // The ramp is at its frame 1, worth 0.001, and the two clicks add 0.1 each.
        Assert.Equal(0.001f + 0.2f, together[0], 4);
        Assert.Equal(3, mixer.VoiceCount);
        player.Play();
        // Play replaces the player's own voice and leaves its one-shots sounding, so the count
        // stays at one clip and two clicks.
        Assert.Equal(3, mixer.VoiceCount);
    }

    [Fact]
    public void A_one_shot_of_a_looping_player_plays_once_while_its_clip_loops_on()
    {
        var clip = Constant(0.5f, frames: 100);
        var player = Player(clip, "bgm");
        player.Loop = true;
        player.Play();
        player.PlayOneShot(clip);

        // After 150 frames the 100-frame one-shot has ended, and only the looping voice is left.
        Render(150);
        Assert.Equal(1, mixer.VoiceCount);
        Render(500);
        Assert.True(player.IsPlaying);

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.All(Render(10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Sounds_that_pile_up_past_full_scale_duck_under_the_ceiling_keeping_their_shape_and_come_back_smoothly()
    {
        // At 100 Hz a wave takes ten frames, so its highest sample is 0.55 x sin 72°, about 0.523.
        // Three copies reach about 1.57, far past full scale.
        var tone = Sine(amplitude: 0.55f, hertz: 100, frames: 400);
        var player = Player(tone, "sfx");
        for (var i = 0; i < 3; i++) player.PlayOneShot();

        var loud = Render(400);

        Assert.All(loud, s => Assert.InRange(s, -PeakLimiter.Ceiling, PeakLimiter.Ceiling));
        // Past the first crest the three copies sound as one, only softer: the wave is scaled, not flattened.
        var ratios = Enumerable.Range(10, 390).Where(f => MathF.Abs(tone.Samples[f]) > 0.2f).Select(f => loud[f] / (3 * tone.Samples[f])).ToList();
        // If peaks were clipped, the ratio of output to input would fall at the crests; one even
        // gain keeps it within one percent.
        Assert.InRange(ratios.Max() / ratios.Min(), 1f, 1.01f);

        var quiet = Player(Constant(0.3f, frames: 2000), "bgm");
        quiet.Play();
        var after = Render(1500);

        // The burst has ended, so this clip sounds alone and would be 0.3 if the limiter had
        // already let go.
        Assert.True(after[0] < 0.3f * 0.7f, "The level is still held down just after the burst.");
        // The gain may only rise, and by less than 0.005 from one frame to the next, so the
        // recovery makes no audible step.
        Assert.All(after.Zip(after.Skip(1)), pair => Assert.True(pair.Second - pair.First is >= 0f and < 0.005f, "It rises smoothly."));
        Assert.Equal(0.3f, after[^1], 4);
    }

    [Fact]
    public void A_looping_clip_fades_in_as_it_starts_loops_without_a_seam_and_crossfades_when_restarted()
    {
        var player = Player(Constant(0.5f, frames: 100), "bgm");
        player.Loop = true;
        player.Play();

        var output = Render(350);
        // At 1000 frames a second this turns the fade's seconds into a number of frames.
        var fade = (int)(AudioPlayer.LoopStartFadeSeconds * Rate);

        Assert.InRange(output[0], 0.01f, 0.1f);
        Assert.True(output.Take(fade).Zip(output.Skip(1)).All(pair => pair.Second > pair.First), "It rises through the fade.");
        // The 100-frame clip wraps round several times in these 350 frames, and a gap or a second
        // fade at the seam would break the steady 0.5.
        Assert.All(output.Skip(fade), s => Assert.Equal(0.5f, s, 4));

        // Started again while it sounds, the old pass fades out as the new one fades in: the level never dips.
        player.Play();
        var restart = Render(50);

        Assert.All(restart, s => Assert.InRange(s, 0.45f, 0.5f));
        Assert.Equal(0.5f, restart[fade + 1], 4);
        // The old pass has been dropped after its fade, so restarts do not pile up voices.
        Assert.Equal(1, mixer.VoiceCount);
    }

    /// <summary>
    /// The clip's 100 frames are divided by the pitch: at 2 it ends after 50 output frames, at 0.5
    /// after 200.
    /// </summary>
    [Theory]
    [InlineData(1f, 100)]
    [InlineData(2f, 50)]
    [InlineData(0.5f, 200)]
    public void Pitch_changes_speed_so_a_clip_ends_sooner_or_later(float pitch, int framesToEnd)
    {
        var player = Player(Ramp(frames: 100), "sfx");
        player.Pitch = pitch;
        player.Play();

        var output = Render(framesToEnd + 5);

        // The ramp shows the place reached in the clip: at pitch 2, output frame 20 reads clip
        // frame 40, which is 0.04.
        Assert.Equal(pitch * 20 / 1000f, output[20], 3);
        Assert.NotEqual(0f, output[framesToEnd - 2]);
        Assert.Equal(0f, output[framesToEnd + 1]);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Disabling_a_player_silences_it_and_a_paused_mixer_holds_every_voice()
    {
        var player = Player(Constant(0.5f, frames: 100), "sfx");
        player.Play();
        mixer.Paused = true;
        // The clip has only 100 frames, so had it moved on during these 500 it would have ended
        // and IsPlaying would be false.
        Assert.All(Render(500), s => Assert.Equal(0f, s));
        Assert.True(player.IsPlaying);
        mixer.Paused = false;

        player.Enabled = false;

        Assert.False(player.IsPlaying);
        // Play on a disabled player has no effect, so the sound does not come back.
        player.Play();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void The_silent_device_moves_sounds_on_with_each_step_of_the_world()
    {
        using var device = new SilentAudioDevice(Rate);
        device.Start(mixer);
        // As a system of the world the device is run by each Step, which is what pulls sound from
        // the mixer here.
        world.AddSystem(FramePhase.Animation, device);
        var player = Player(Constant(0.5f, frames: 100), "sfx");
        player.Play();

        // The clip lasts 100 ms. It must outlive five steps but not seven, so a step has to move
        // the sound on by less than 20 ms and by at least about 14.3 ms.
        for (var i = 0; i < 5; i++) world.Step();
        Assert.True(player.IsPlaying);
        for (var i = 0; i < 2; i++) world.Step();

        Assert.False(player.IsPlaying);
        Assert.Equal(0.5f, device.Peak, 4);
    }

    [Fact]
    public void An_ogg_file_decodes_to_its_length_and_a_damaged_one_names_itself()
    {
        var clip = AudioClip.LoadOgg(Path.Combine(AppContext.BaseDirectory, "Engine/Audio/Fixtures/tone.ogg"));

        Assert.Equal(("tone", 2, 44100), (clip.Name, clip.Channels, clip.SampleRate));
        Assert.Equal(0.25, clip.Length, 2);
        Assert.InRange(clip.Samples.Max(), 0.4f, 0.6f);

        var damaged = Path.Combine(Path.GetTempPath(), $"snugpaw-{Guid.NewGuid():N}.ogg");
        // Only the first 60 bytes are kept, so the file begins like an ogg but breaks off before
        // any sound.
        File.WriteAllBytes(damaged, [.. File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Engine/Audio/Fixtures/tone.ogg")).Take(60)]);
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => AudioClip.LoadOgg(damaged));
            Assert.Contains(damaged, error.Message);
        }
        finally
        {
            File.Delete(damaged);
        }
    }

    /// <summary>
    /// The mixer must already hold the named group, and the player is returned silent, so each test
    /// sets loop or pitch before it calls Play.
    /// </summary>
    private AudioPlayer Player(AudioClip clip, string group)
    {
        var node = world.Scenes.Active.Add(new Node("Sound"));
        var player = node.AddComponent<AudioPlayer>();
        player.Mixer = mixer;
        player.Clip = clip;
        player.OutputGroup = mixer.Group(group);
        return player;
    }

    /// <summary>Renders frames and returns the left channel.</summary>
    private float[] Render(int frames)
    {
        // The output is interleaved stereo with two floats a frame, so frame f has its left sample
        // at f * 2.
        var buffer = new float[frames * 2];
        mixer.Render(buffer);
        return [.. Enumerable.Range(0, frames).Select(f => buffer[f * 2])];
    }

    /// <summary>
    /// The clip is mono and at the mixer's own rate, so at pitch 1 one clip frame becomes one
    /// output frame.
    /// </summary>
    private static AudioClip Constant(float value, int frames) =>
        AudioClip.FromSamples("constant", Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    private static AudioClip Sine(float amplitude, float hertz, int frames) =>
        AudioClip.FromSamples("sine", [.. Enumerable.Range(0, frames).Select(n => amplitude * MathF.Sin(2 * MathF.PI * hertz * n / Rate))], 1, Rate);

    /// <summary>A clip whose frame n has the value n / 1000, so the output tells where playback is.</summary>
    private static AudioClip Ramp(int frames) =>
        AudioClip.FromSamples("ramp", [.. Enumerable.Range(0, frames).Select(n => n / 1000f)], 1, Rate);
}
