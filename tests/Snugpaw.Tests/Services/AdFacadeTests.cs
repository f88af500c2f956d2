/*
 * Plays rewarded requests against TovvaAdsController while the test itself fires the ad service's
 * events, in whatever order a case needs. Start brings a headless game to the world map; a request
 * then goes through Facade, the scripted service raises its events, and the game is stepped, since
 * a failure after a close is only decided in a later frame. The callbacks write into answers, and
 * the analytics recorder counts the reported ends. Whatever the game reads while starting, such as
 * a stored opt-out, has to be set before Start.
 */
using Snugpaw.Core;
using Snugpaw.Core.Boot;
using Snugpaw.Engine.Host;
using Snugpaw.Platform;
using Snugpaw.Services.Ads;
using Snugpaw.Services.Consent;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Services;

/// <summary>How each way a rewarded request can end reaches its callback, with a scripted ad service in place of
/// the game's own clips.</summary>
public sealed class AdFacadeTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test and each row of data, so these fields
    /// begin empty every time.
    /// </summary>
    private readonly HeadlessGame game = new();
    private readonly ScriptedAdService ads = new();
    private readonly RecordedAnalytics analytics = new();
    private readonly MemoryPreferences preferences = new();
    private readonly List<string> answers = [];

    public AdFacadeTests()
    {
        // Both of these are static and outlive a test, so they are set anew before any game
        // starts; events of the start-up itself are then recorded too.
        SessionTracking.initialized = false;
        Analytics.Service = analytics;
    }

    /// <summary>
    /// Usable only after Start, and only for a player who has not opted out: with an opt-out no
    /// instance is registered.
    /// </summary>
    private TovvaAdsController Facade => TovvaAdsController.instance!;

    private bool Overlay => Facade.loaderObject!.ActiveSelf;

    /// <summary>
    /// Counts failures as well as rewards, since the facade reports AdWatched for both; a request
    /// with no video available already makes it 1.
    /// </summary>
    private int Watched => analytics.Events.Count(e => e.Name == "AdWatched");

    private StateManager Start()
    {
        var state = ScreensGame.ToWorldMap(game, preferences, platform: new PlatformServices { Ads = ads });
        // The start may leave popups open over the map, so they are closed before a test begins.
        ScreensGame.CloseAll(game, state);
        return state;
    }

    /// <summary>A callback that writes down its answers under a name.</summary>
    private Action<PlacementReward, bool> Answer(string name) => (reward, success) => answers.Add($"{name} {success} '{reward.PlacementName}'");

    public void Dispose()
    {
        // Lets go of the static recorder, so that nothing later reports into this test's list.
        Analytics.Service = null;
        game.Dispose();
    }

    [Fact]
    public void An_opted_out_player_is_answered_at_once_with_the_placeholder_and_no_overlay_or_report()
    {
        // Has to be stored before Start, which then registers no facade and switches analytics
        // off.
        preferences.SetInt(CCPA.GdprOutKey, 1);
        var state = Start();
        Assert.Null(TovvaAdsController.instance);
        Assert.False(Analytics.Switches.Enabled, "A stored opt-out switches analytics off for the run.");

        AdsManager.instance!.DisplayVideoAd(AdsManager.ShopDiamond);

        Assert.True(StateManager.FrameOf(state.adErrorPopup)!.Node.ActiveSelf, "The error shows in the same call.");
        Assert.DoesNotContain(ads.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        Assert.Equal(0, Watched);

        var inert = new Snugpaw.Engine.Scene.Node("Second facade").AddComponent(new TovvaAdsController());
        PlacementReward? given = null;
        // The reward is kept only when the answer is a failure; a success would leave given null
        // and fail the next line.
        inert.ShowRewardedVideo((r, ok) => given = ok ? null : r, "LuckySpin");
        Assert.Equal(("GDPR Reward", "GDPR Currency", 0.0), (given!.PlacementName, given.Type, given.Amount));
    }

    [Fact]
    public void A_video_that_is_not_available_fails_inside_the_request_and_leaves_the_overlay_hidden()
    {
        Start();
        ads.Available = false;
        // No frame runs between the request and the checks, so the answer must come from inside
        // this call.
        Facade.ShowRewardedVideo(Answer("first"), "ShopCoin");

        Assert.Equal(["first False ''"], answers);
        Assert.False(Overlay);
        Assert.Equal(1, Watched);
        Assert.DoesNotContain("show ShopCoin", ads.Calls);
    }

    [Fact]
    public void A_second_request_while_a_video_plays_replaces_the_first_which_is_never_answered()
    {
        Start();
        Facade.ShowRewardedVideo(Answer("first"), "ShopCoin");
        Assert.True(Overlay);
        Facade.ShowRewardedVideo(Answer("second"), "ShopDiamond");
        // The second request swaps the callback but starts no video of its own, so the one playing
        // is still that of ShopCoin.
        Assert.Equal(["show ShopCoin"], ads.Calls.Where(c => c.StartsWith("show", StringComparison.Ordinal)));

        ads.Rewarded("ShopCoin");
        // Runs past the ten seconds the facade may wait for a reward, so that a stray failure
        // would show up in the answers.
        game.RunFor(11f);

        // The second callback hears the placement named by the reward, not the one it asked for.
        Assert.Equal(["second True 'ShopCoin'"], answers);
        Assert.False(Overlay);
    }

    /// <summary>Every way a request can end, each scripted on the ad service: what its callbacks hear, whether the
    /// answer came inside the request itself, and how many ends were reported.</summary>
    [Theory]
    [InlineData("opted out", new[] { "first False 'GDPR Reward'" }, true, 0)]
    [InlineData("not available", new[] { "first False ''" }, true, 1)]
    [InlineData("already playing", new[] { "second True 'AdCoin'" }, false, 1)]
    [InlineData("reward", new[] { "first True 'AdCoin'" }, false, 1)]
    [InlineData("close", new[] { "first False ''" }, false, 1)]
    [InlineData("close+reward", new[] { "first True 'AdCoin'" }, false, 1)]
    [InlineData("reward after the close's failure", new[] { "first False ''" }, false, 2)]
    [InlineData("ended, closed, then rewarded", new[] { "first True 'AdCoin'" }, false, 1)]
    [InlineData("failed", new[] { "first False ''" }, false, 1)]
    public void Each_end_of_a_video_answers_the_request_once(string script, string[] heard, bool atOnce, int watched)
    {
        if (script == "opted out") preferences.SetInt(CCPA.GdprOutKey, 1);
        Start();
        if (script == "not available") ads.Available = false;
        // An opted-out player has no registered facade; a copy made now stays inert and answers for itself.
        var facade = TovvaAdsController.instance ?? new Snugpaw.Engine.Scene.Node("Inert facade").AddComponent(new TovvaAdsController());
        facade.ShowRewardedVideo(Answer("first"), "AdCoin");
        // An answer given at once is complete here, and in the other rows nothing may have been
        // heard yet.
        Assert.Equal(atOnce ? heard : [], answers);
        // Fired in every row. The rows answered at once have no case below, so for them this event
        // must add no answer.
        ads.Opened();
        switch (script)
        {
            case "already playing":
                facade.ShowRewardedVideo(Answer("second"), "AdCoin");
                ads.Rewarded("AdCoin");
                ads.Closed();
                break;
            case "reward":
                ads.Rewarded("AdCoin");
                ads.Closed();
                break;
            case "close":
                ads.Closed();
                // A close alone does not answer; the failure waits for a later frame, which leaves
                // room for a reward arriving just after it.
                Assert.Empty(answers);
                break;
            case "close+reward":
                // The reward arrives in the frame of the close, before its end.
                ads.Closed();
                ads.Rewarded("AdCoin");
                break;
            // Two ends are reported here: the failure that followed the close, then the reward
            // that found no request waiting. The callback hears only the first.
            case "reward after the close's failure":
                ads.Closed();
                game.Step(2);
                ads.Rewarded("AdCoin");
                break;
            // Because the video ended before it closed, the facade goes on waiting instead of
            // failing within the next frames.
            case "ended, closed, then rewarded":
                ads.Ended();
                ads.Closed();
                game.Step(2);
                Assert.Empty(answers);
                ads.Rewarded("AdCoin");
                break;
            case "failed":
                ads.ShowFailed();
                break;
        }
        // Two frames let a failure after a close come through, and eleven seconds outlast the wait
        // for a late reward, so any second answer would be caught.
        game.Step(2);
        game.RunFor(11f);

        Assert.Equal(heard, answers);
        Assert.Equal(watched, Watched);
        // The inert copy may have no overlay object at all, which counts as hidden.
        Assert.False(facade.loaderObject?.ActiveSelf ?? false, "The loading overlay is away.");
        Assert.False(facade.IsPending);
        // One video at most was asked for: none when the answer came at once, and a second request while one plays
        // asks for none.
        Assert.Equal(atOnce ? [] : ["show AdCoin"], ads.Calls.Where(c => c.StartsWith("show", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reward_after_the_close_s_failure_goes_to_the_request_pending_then()
    {
        Start();
        Facade.ShowRewardedVideo(Answer("first"), "AdCoin");
        ads.Closed();
        game.Step(2);
        Facade.ShowRewardedVideo(Answer("second"), "AdCoin");
        // This reward follows the first video's close, but the first request is already answered
        // as failed, so the callback pending now receives it.
        ads.Rewarded("AdCoin");

        Assert.Equal(["first False ''", "second True 'AdCoin'"], answers);
        // With no request pending a further reward answers nobody yet is still reported: one
        // failure and two rewards make the three reports below.
        ads.Rewarded("AdCoin");
        Assert.Equal(2, answers.Count);
        Assert.Equal(3, Watched);
    }

    [Fact]
    public void A_video_that_ended_and_closed_waits_for_its_reward_and_fails_ten_seconds_after_the_close()
    {
        Start();
        Facade.ShowRewardedVideo(Answer("late"), "Invitation");
        ads.Ended();
        ads.Closed();
        // Still inside the ten seconds after the close. The further second below takes the total
        // to 10.5 and past the limit.
        game.RunFor(9.5f);
        Assert.Empty(answers);
        Assert.True(Overlay);

        game.RunFor(1f);
        Assert.Equal(["late False ''"], answers);
        Assert.False(Overlay);

        Facade.ShowRewardedVideo(Answer("on time"), "Invitation");
        ads.Ended();
        ads.Closed();
        game.RunFor(3f);
        ads.Rewarded("Invitation");
        // Thirteen seconds after the close in all, so a wait left running after the reward would
        // have added a failure.
        game.RunFor(10f);
        Assert.Equal(["late False ''", "on time True 'Invitation'"], answers);
    }

    [Fact]
    public void The_poll_announces_a_video_becoming_available_but_not_one_going_away()
    {
        // No video at first, so that the start's popups, however long they take, cannot hide the first announcement.
        ads.Available = false;
        Start();
        var heard = new List<bool>();
        Facade.onRewardedVideoAvaible += heard.Add;
        ads.Available = true;
        // Six seconds is long enough for at least one poll, which is how the change of
        // availability is noticed; the scripted service raises no event here.
        game.RunFor(6f);
        Assert.Equal([true], heard);

        ads.Available = false;
        game.RunFor(6f);
        ads.Available = true;
        game.RunFor(6f);
        Assert.Equal([true, true], heard);

        // The service's own event, unlike the poll, passes on a loss too, and does so within the
        // call.
        ads.AvailabilityChanged(false);
        Assert.Equal([true, true, false], heard);
        Assert.False(Facade.AdReady);
    }

    [Fact]
    public void A_screen_turned_while_a_video_plays_stays_so_and_is_turned_back_once_none_plays()
    {
        Start();
        // With no video playing, a turned screen is put back to landscape in the next frame.
        Application.Orientation = ScreenOrientation.Portrait;
        game.Step(1);
        Assert.Equal(ScreenOrientation.Landscape, Application.Orientation);

        Facade.ShowRewardedVideo(Answer("first"), "AdCoin");
        Application.Orientation = ScreenOrientation.Portrait;
        game.Step(3);
        Assert.Equal(ScreenOrientation.Portrait, Application.Orientation);

        // The reward alone ends the hold on the orientation; no close event is needed.
        ads.Rewarded("AdCoin");
        game.Step(1);
        Assert.Equal(ScreenOrientation.Landscape, Application.Orientation);
    }

    [Fact]
    public void The_application_s_pause_and_resume_reach_the_ad_service()
    {
        Start();
        game.SendToBackground(TimeSpan.FromMinutes(3));
        Assert.Equal(["pause True", "pause False"], ads.Calls.Where(c => c.StartsWith("pause", StringComparison.Ordinal)));
    }
}
