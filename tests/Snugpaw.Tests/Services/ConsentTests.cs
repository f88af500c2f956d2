/*
 * Starts the game at its boot scene with consent still to be asked, answers the privacy notice and
 * the age gate, and checks what follows. FirstStart ties together the clock, the preferences, the
 * ad service and the analytics recorder of one run. The clock's UTC offset decides about the
 * notice: +1 brings it up and +5 does not. The effects are read from the stored preferences, the
 * reported events and the ordered set-up calls that the ad service received.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Boot;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Services.Ads;
using Snugpaw.Services.Consent;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Services;

/// <summary>The first start's two questions, answered through the pointer, and what the answers change.</summary>
public sealed class ConsentTests
{
    /// <summary>A first start on a clock at a UTC offset, with nothing answered yet, and a scripted ad service.</summary>
    private sealed class FirstStart : IDisposable
    {
        /// <summary>
        /// Starts the game as its last step, so a caller fills the preferences first. The time zone
        /// is set before that too, because the boot goes by the local offset.
        /// </summary>
        public FirstStart(int utcHours, MemoryPreferences? preferences = null, int width = 1920, int height = 1080)
        {
            SessionTracking.initialized = false;
            Analytics.Service = Recorded;
            Game = new HeadlessGame(width: width, height: height);
            Game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(utcHours), "Test", "Test"));
            Preferences = preferences ?? new MemoryPreferences();
            ScreensGame.Start(Game, Preferences, askConsent: true, platform: new PlatformServices { Ads = Ads });
        }

        public HeadlessGame Game { get; }

        public MemoryPreferences Preferences { get; }

        public ScriptedAdService Ads { get; } = new();

        /// <summary>
        /// Initialised before the constructor's body runs, as Ads is, so the body can already hand
        /// both to the game.
        /// </summary>
        public RecordedAnalytics Recorded { get; } = new();

        /// <summary>
        /// Searches the active scene at each use, so this and Gate are for the time before the main
        /// scene takes over.
        /// </summary>
        public GDPRPopUp Notice => Game.World.Scenes.Active.FindRoot("Privacy notice")!.GetComponent<GDPRPopUp>()!;

        public AgeGate Gate => Game.World.Scenes.Active.FindRoot("Age gate")!.GetComponent<AgeGate>()!;

        public string Scene => Game.World.Scenes.Active.Name;

        /// <summary>Taps the slider where it stands for an age.</summary>
        public void TapAge(float age)
        {
            var slider = Gate.ageSlider;
            var rect = slider.Rect.LocalRect;
            var left = rect.Left + slider.EndInset;
            // The handle's travel is the width less an inset at both ends. With a width of 700 and
            // insets of 20 it is 660, so half of OldestAge lands 20 + 330 = 350 from the left
            // edge.
            var x = left + ((rect.Width - (2f * slider.EndInset)) * age / AgeGate.OldestAge);
            Game.Tap(slider.Node.TransformPoint(new Vector2(x, rect.MidY)));
            Game.Step(2);
        }

        public void Dispose()
        {
            Analytics.Service = null;
            Game.Dispose();
        }
    }

    [Fact]
    public void A_first_start_in_the_eu_shows_the_notice_then_the_gate_and_goes_on_only_once_both_are_answered()
    {
        using var start = new FirstStart(utcHours: 1);
        start.Game.RunFor(1.3f);
        Assert.True(start.Notice.IsGDPROn());
        // Left unanswered, the notice must hold the game in the boot scene however long the wait;
        // the gate is tested the same way below.
        start.Game.RunFor(3f);
        Assert.Equal("Boot", start.Scene);

        start.Game.Tap(start.Notice.AcceptButton);
        Assert.False(start.Notice.IsGDPROn());
        // Read with no frame in between, so accepting must store the answer at once.
        Assert.Equal(1, start.Preferences.GetInt(SceneLoader.ConsentShownKey));
        start.Game.RunFor(2.3f);
        Assert.True(start.Gate.Node.ActiveSelf);
        Assert.False(start.Gate.okButton.ActiveSelf, "No age is chosen yet.");
        Assert.Equal("- -", start.Gate.ageTxt.Text);
        start.Game.RunFor(3f);
        Assert.Equal("Boot", start.Scene);

        // Aims at the middle of the step for 37. The gate truncates, so a small error of position
        // to either side still reads 37.
        start.TapAge(37.5f);
        Assert.Equal("37", start.Gate.ageTxt.Text);
        start.Game.Tap(start.Gate.OkButton);
        // The pattern is also false while no StateManager exists yet, so the wait can begin before
        // the main scene has loaded.
        start.Game.RunUntil(() => StateManager.instance is { startUpDone: true }, 10f, "The main scene's start-up");

        Assert.Equal(37, start.Preferences.GetInt(CCPA.PlayerAgeKey));
        Assert.Equal(["AgeGate_Show", "AgeGate_Set"], start.Recorded.Events.Select(e => e.Name).Where(n => n.StartsWith("AgeGate", StringComparison.Ordinal)));
        Assert.Equal(37, start.Recorded.Events.Single(e => e.Name == "AgeGate_Set").Parameters!["age"]);
        Assert.False(Analytics.Switches.LimitUserTracking);
    }

    [Fact]
    public void Outside_the_eu_only_the_gate_is_asked_and_the_notice_key_stays_missing()
    {
        using var start = new FirstStart(utcHours: 5);
        start.Game.RunFor(2.5f);
        Assert.False(start.Notice.IsGDPROn());
        Assert.True(start.Gate.Node.ActiveSelf);
        // The key must be absent, not merely 0, since the question was never put.
        Assert.False(start.Preferences.HasKey(SceneLoader.ConsentShownKey));
    }

    /// <summary>
    /// 15 and 16 lie on either side of the limit for a minor. An age of 8 is reported as 12, while
    /// 65 is shown as "65+" but reported as a plain 65.
    /// </summary>
    [Theory]
    [InlineData(15, true, 15)]
    [InlineData(16, false, 16)]
    [InlineData(8, true, 12)]
    [InlineData(65, false, 65)]
    public void The_age_sets_the_wrapper_s_consent_group_the_reported_age_and_the_tracking_limit(int age, bool minor, int reported)
    {
        using var start = new FirstStart(utcHours: -5);
        start.Game.RunFor(2.5f);
        start.TapAge(age + 0.5f);
        Assert.Equal(age == 65 ? "65+" : age.ToString(System.Globalization.CultureInfo.InvariantCulture), start.Gate.ageTxt.Text);
        start.Game.Tap(start.Gate.OkButton);
        start.Game.RunUntil(() => StateManager.instance is { startUpDone: true }, 10f, "The main scene's start-up");

        Assert.Equal(reported, start.Recorded.Events.Single(e => e.Name == "AgeGate_Set").Parameters!["age"]);
        Assert.Equal(age <= 15, Analytics.Switches.LimitUserTracking);
        var yes = minor ? "true" : "false";
        var deviceId = start.Preferences.GetString(Snugpaw.Services.DeviceIdentity.Key);
        // The order of the calls is compared too. The consent line is the opposite of the child
        // flags and is written as True or False by C#, NetworkC takes 1 or 0, and the user line is
        // there only for an adult.
        string[] expected =
        [
            "meta NetworkA_MaxContentRating=TEEN",
            $"meta is_child_directed={yes}", $"consent {!minor}", $"meta do_not_sell={yes}", $"meta NetworkA_TFCD={yes}",
            $"meta NetworkA_TFUA={yes}", $"meta NetworkB_AgeRestrictedUser={yes}", $"meta NetworkC_COPPA={(minor ? "1" : "0")}",
            $"meta NetworkD_coppa={yes}", $"meta NetworkE_coppa={yes}",
            .. minor ? Array.Empty<string>() : [$"user {TovvaAdsManager.UserIdFrom(deviceId)}"],
            "client-side True", "meta NetworkF_CacheFlag=IMAGE",
            $"init {TovvaFramework.KeysFile.IosAppKey} rewardedvideo,interstitial", "validate",
        ];
        Assert.Equal(expected, start.Ads.SetUp);
        Assert.Equal(minor, deviceId.Length == 0);
        // The fallback text tells a key stored with an empty value from one that was never
        // written.
        Assert.Equal("", start.Preferences.GetString(TovvaAdsManager.AdIdKey, "missing"));
    }

    [Theory]
    [InlineData(65f, "65+")]
    [InlineData(64.9f, "64")]
    [InlineData(0.4f, "- -")]
    public void The_gate_reads_its_slider_truncated(float value, string shown)
    {
        using var start = new FirstStart(utcHours: 5);
        start.Game.RunFor(2.5f);
        // Sets the value directly, without a tap, so that exact values just under a step can be
        // tried.
        start.Gate.ageSlider.SetFromPlayer(value);
        Assert.Equal(shown, start.Gate.ageTxt.Text);
        // An age that truncates to 0 counts as none chosen, so 0.4 shows the dashes and keeps the
        // OK button hidden.
        Assert.Equal(shown != "- -", start.Gate.okButton.ActiveSelf);
    }

    /// <summary>
    /// The hyphens go after the scattering: "a-bc" becomes "ab-c" and then "abc". Dropping them
    /// first would give "abc" to scatter, which by the first row ends as "acb".
    /// </summary>
    [Theory]
    [InlineData("abc", "acb")]
    [InlineData("abcd", "acbd")]
    [InlineData("a-bc", "abc")]
    [InlineData("----", "")]
    public void The_user_id_scatters_the_device_identifier_and_drops_its_hyphens(string device, string user) =>
        Assert.Equal(user, TovvaAdsManager.UserIdFrom(device));

    /// <summary>
    /// Each cause is tried alone: either stored refusal at an adult age, then a minor's age with no
    /// refusal. The last row has neither and must stay unlimited.
    /// </summary>
    [Theory]
    [InlineData("GDPR_NonConsent", 30, true)]
    [InlineData("CCPA_NonConsent", 30, true)]
    [InlineData(null, 14, true)]
    [InlineData(null, 30, false)]
    public void A_stored_non_consent_or_a_minor_limits_tracking_at_every_start(string? nonConsent, int age, bool limited)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(SceneLoader.ConsentShownKey, 1);
        preferences.SetInt(CCPA.PlayerAgeKey, age);
        if (nonConsent is not null) preferences.SetInt(nonConsent, 1);
        using var start = new FirstStart(utcHours: 0, preferences);
        // A tenth of a second is enough, so the limit has to be in force from the very beginning
        // of the boot.
        start.Game.RunFor(0.1f);
        Assert.Equal(limited, Analytics.Switches.LimitUserTracking);
    }
}
