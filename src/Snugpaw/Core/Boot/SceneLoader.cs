using System.Collections;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;

namespace Snugpaw.Core.Boot;

/// <summary>The consent notice the boot shows in the EU region until it is accepted.</summary>
public interface IConsentNotice
{
    /// <summary>Shows (true) or hides the notice.</summary>
    void SetGDPRStatus(bool value);

    /// <summary>True while the notice is shown.</summary>
    bool IsGDPROn();
}

/// <summary>The boot sequence: records the player's region, loads the main scene in the background with its
/// activation held, lets the consent notice and the age gate have their say, and lets the main scene take over.</summary>
public sealed class SceneLoader : Component
{
    public const string UserTypeKey = "UserType";
    public const string ConsentShownKey = "HasShowngGDPR";
    public const string PlayerAgeKey = "PlayerAge";

    public const string EuRegion = "EU";
    public const string WorldwideRegion = "WW";

    /// <summary>The whole hours of the UTC offset that count as the EU region.</summary>
    public const int EuFromHour = -2;
    public const int EuToHour = 3;

    /// <summary>How often the boot looks whether the notice or the gate has closed.</summary>
    public const float CheckSeconds = 0.3f;

    /// <summary>Set once the boot routine has started.</summary>
    public bool loadScene;

    /// <summary>The main scene's build index.</summary>
    public int scene;

    public SceneLoad? currentLoadingOperation;

    /// <summary>The loading bar; its fill follows the load.</summary>
    public Image? loadingBarGreen;

    /// <summary>The age gate's object; the consent code sets it. Without one the boot goes on as if an age were
    /// stored.</summary>
    public Node? ageGateOn;

    /// <summary>The consent notice; the consent code sets it. Without one no notice is shown.</summary>
    public IConsentNotice? gdprPopup;

    public IPreferences? preferences;

    /// <summary>The region of the last boot routine, "EU" or "WW".</summary>
    public string Region { get; private set; } = "";

    /// <summary>The region of a whole-hour UTC offset: the hours part, truncated toward zero.</summary>
    public static string RegionOf(TimeSpan utcOffset) =>
        utcOffset.Hours is >= EuFromHour and <= EuToHour ? EuRegion : WorldwideRegion;

    protected override void Update()
    {
        if (!loadScene)
        {
            loadScene = true;
            StartRoutine(Boot());
        }
        if (currentLoadingOperation is not null && loadingBarGreen is not null) loadingBarGreen.FillAmount = currentLoadingOperation.Progress;
    }

    private IEnumerator Boot()
    {
        Region = RegionOf(World.Clock.LocalUtcOffset);
        preferences?.SetString(UserTypeKey, Region);
        // The main scene prepares during the boot's own waits, its activation held, so that it stands ready when
        // they end rather than starting its reading then.
        currentLoadingOperation = World.Scenes.LoadAsync(scene);
        currentLoadingOperation.AllowSceneActivation = false;
        yield return new WaitSeconds(1f);

        if (Region == EuRegion && (preferences?.GetInt(ConsentShownKey) ?? 0) == 0 && gdprPopup is { } notice)
        {
            notice.SetGDPRStatus(true);
            yield return null;
            while (notice.IsGDPROn()) yield return new WaitSeconds(CheckSeconds);
            yield return new WaitSeconds(1f);
            yield return new WaitSeconds(1f);
        }
        else
        {
            yield return new WaitSeconds(1f);
        }

        Log.Info("The boot's waits are over: the main scene comes in once it is prepared.");

        if (!(preferences?.HasKey(PlayerAgeKey) ?? true) && ageGateOn is { } gate)
        {
            gate.SetActive(true);
            while (gate.ActiveSelf) yield return new WaitSeconds(CheckSeconds);
            yield return null;
            yield return null;
        }
        else
        {
            yield return null;
        }

        currentLoadingOperation.AllowSceneActivation = true;
        while (!currentLoadingOperation.IsDone) yield return null;
    }
}
