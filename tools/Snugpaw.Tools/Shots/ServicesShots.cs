/*
 * Brings up the screens tied to ads, consent and rating, and stops the game at chosen moments. The
 * ad shots go through Clip, which starts a video ad from the cleared map; the consent shots start
 * at the boot scene instead, since reaching the map needs the consent questions already answered.
 */
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Services.Ads;
using Snugpaw.Services.Consent;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The platform services' screens: the game's ad clip at its start, its middle and its end card, the ad
/// error popup, the privacy notice, the age gate and the rate prompt.</summary>
public sealed class ServicesShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("ad-clip-start", game => Clip(game, 0.45f)),
        new("ad-clip-middle", game => Clip(game, 2.45f)),
        new("ad-clip-coins", game => Clip(game, 3.6f)),
        new("ad-clip-end", game => Clip(game, AdClip.ClipSeconds + 0.4f)),
        new("ad-error", game =>
        {
            Clip(game, 1f);
            game.Tap(Playing().SkipButton);
            game.RunFor(0.6f);
        }),
        new("privacy-notice", game =>
        {
            ScreensGame.Start(game, askConsent: true);
            game.RunFor(1.6f);
        }),
        new("age-gate", game =>
        {
            var preferences = new MemoryPreferences();
            // With askConsent set, Start fills in no answers, so accepting only the notice here
            // leaves the age unanswered and the gate comes up.
            preferences.SetInt(Core.Boot.SceneLoader.ConsentShownKey, 1);
            ScreensGame.Start(game, preferences, askConsent: true);
            game.RunFor(2.4f);
            var gate = game.World.Scenes.Active.FindRoot("Age gate")!.GetComponent<AgeGate>()!;
            gate.ageSlider.SetFromPlayer(24.6f);
            game.RunFor(0.2f);
        }),
        new("rate-prompt", game =>
        {
            var state = Map(game);
            state.OpenRateUsPopup();
            game.RunFor(0.5f);
        }),
    ];

    private static StateManager Map(HeadlessGame game)
    {
        var state = ScreensGame.ToClearMap(game);
        return state;
    }

    /// <summary>
    /// The seconds count from the ad request, not from the map; a time beyond AdClip.ClipSeconds
    /// lands on the end card.
    /// </summary>
    private static void Clip(HeadlessGame game, float seconds)
    {
        Map(game);
        game.RunFor(1.5f);
        AdsManager.instance!.DisplayVideoAd(AdsManager.LuckySpin);
        game.RunFor(seconds);
    }

    /// <summary>
    /// Throws if the ad service is not a HouseAdNetwork or has no clip playing, so a shot fails
    /// here instead of tapping nothing.
    /// </summary>
    private static AdClip Playing() =>
        (TovvaAdsController.instance?.AdsManager?.Service as HouseAdNetwork)?.Playing ?? throw new InvalidOperationException("No ad clip shows.");
}
