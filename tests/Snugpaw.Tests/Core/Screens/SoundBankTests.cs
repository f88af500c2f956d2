/*
 * Checks the sound bank on a small set of its own instead of the game's sounds. The test runner
 * builds the class anew for each test, so every test has a fresh game and mixer with no voice
 * playing. Results are read from the sources, from the number of voices and from the level of the
 * music group.
 */
using Snugpaw.Core.Audio;
using Snugpaw.Engine.Audio;
using Snugpaw.Tools.Headless;
using SoundRecord = Snugpaw.Content.Sound;

namespace Snugpaw.Tests.Core.Screens;

public sealed class SoundBankTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly AudioManager bank;

    public SoundBankTests()
    {
        // Two entries share a name to show which one wins. "Pop" names no audio type and goes to
        // the sfx group; "Tune" asks for bgm.
        SoundRecord[] sounds =
        [
            new() { name = "Pop", clip = "open-popup" },
            new() { name = "Pop", clip = "close-popup-short" },
            new() { name = "Tune", clip = "currency-get", audioType = "bgm", loop = true },
        ];
        bank = AudioManager.Create(game.World, game.Mixer, AudioLibrary.Shared);
        bank.LoadSounds(sounds);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_name_plays_its_first_entry_only_and_an_unknown_name_nothing()
    {
        bank.Play("Pop");
        bank.Play("Crash");
        bank.PlayOneShot("Crash");
        bank.Stop("Crash");

        Assert.True(bank.sounds[0].source!.IsPlaying);
        Assert.False(bank.sounds[1].source!.IsPlaying);
        Assert.Equal(1, game.Mixer.VoiceCount);
        Assert.Same(game.Mixer.Group("sfx"), bank.sounds[0].source!.OutputGroup);
        Assert.Same(game.Mixer.Group("bgm"), bank.sounds[2].source!.OutputGroup);
    }

    [Fact]
    public void One_shots_overlap_while_play_restarts_and_a_looping_sound_plays_once_as_a_one_shot()
    {
        bank.PlayOneShot("Pop");
        bank.PlayOneShot("Pop");
        Assert.Equal(2, game.Mixer.VoiceCount);
        // Ends both overlapping voices; otherwise the count after "Tune" would not be 1.
        bank.Stop("Pop");

        bank.Play("Tune");
        bank.Play("Tune");
        Assert.Equal(1, game.Mixer.VoiceCount);
        bank.Stop("Tune");

        bank.PlayOneShot("Tune");
        // Runs just past the clip's length: a voice that still looped would be counted here.
        game.RunFor((float)bank.sounds[2].clip!.Length + 0.2f);
        Assert.Equal(0, game.Mixer.VoiceCount);
    }

    /// <summary>
    /// Half the amplitude is 20 × log10(0.5), about -6.02 dB. A start at -80 dB would go below that
    /// on the way down, but the level is held at -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -6.02f, -80f)]
    [InlineData(-80f, -80f, -80f)]
    public void A_fade_of_the_music_moves_straight_in_amplitude_and_ends_at_silence(float startDb, float halfWayDb, float endDb)
    {
        game.Mixer.SetFloat("bgm", startDb);
        bank.StartRoutine(bank.FadeMusic(1f, 0f));

        game.RunFor(0.5f);
        game.Mixer.GetFloat("bgm", out var halfWay);
        // Together 1.1 s, past the end of the one-second fade.
        game.RunFor(0.6f);
        game.Mixer.GetFloat("bgm", out var end);

        Assert.Equal(halfWayDb, halfWay, 0.15f);
        Assert.Equal(endDb, end, 0.01f);
    }
}
