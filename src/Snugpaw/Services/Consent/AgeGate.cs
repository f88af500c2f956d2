using System.Globalization;
using SkiaSharp;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Services.Consent;

/// <summary>The age gate, answered once with a slider: the age is kept, reported, and limits tracking for a
/// young player.</summary>
public sealed class AgeGate : Component
{
    public const string PlayerAgeKey = CCPA.PlayerAgeKey;
    public const string ShowEvent = "AgeGate_Show";
    public const string SetEvent = "AgeGate_Set";

    /// <summary>The slider's range: its top reads "65+".</summary>
    public const int OldestAge = 65;

    /// <summary>The reported age lies between these, so that it tells little of the player.</summary>
    public const int ReportedYoungest = 12;
    public const int ReportedOldest = 65;

    /// <summary>At this age or below, tracking is limited.</summary>
    public const int ChildAge = 15;

    public Label ageTxt = null!;
    public Slider ageSlider = null!;
    public Node okButton = null!;
    public int ageInt;

    public IPreferences? preferences;

    public Button OkButton => okButton.GetComponent<Button>()!;

    /// <summary>The text the label shows for an age.</summary>
    public static string AgeText(int age) => age switch
    {
        >= OldestAge => "65+",
        <= 0 => "- -",
        _ => age.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Makes the gate's object, hidden; the boot shows it while no age is stored.</summary>
    public static AgeGate Create(IPreferences? preferences)
    {
        var gate = new AgeGate { preferences = preferences };
        Button ok;
        var screen = Screen("Age gate", ConsentScreens.SortingOrder,
            Backdrop(new SKColor(0, 0, 0, 150)).Node,
            SafeArea(
                Panel("How old are you?", width: 1100, height: 720,
                    Text("Slide to your age. We ask only once, so that the game fits you.", 860, 80, align: TextAlign.Center),
                    gate.ageTxt = Amount(AgeText(0), 130, 420, 170).Named("Age"),
                    gate.ageSlider = Widgets.Slider(820, 0, _ => gate.SetAgeText()),
                    ok = TextButton("OK", gate.Confirm, width: 280, height: 116)).At(Anchor.Center).Node));
        gate.ageSlider.MinValue = 0;
        gate.ageSlider.MaxValue = OldestAge;
        gate.ageSlider.Value = 0;
        gate.okButton = ok.Node;
        screen.Node.AddComponent(gate);
        screen.Node.SetActive(false);
        return gate;
    }

    protected override void Start()
    {
        Log.Info("Age gate shown.");
        Analytics.CustomEvent(ShowEvent);
        okButton.SetActive(false);
    }

    /// <summary>The slider moved: the age is the value truncated, shown, and confirmable when it is not 0.</summary>
    public void SetAgeText()
    {
        var age = (int)ageSlider.Value;
        ageInt = age;
        ageTxt.Text = AgeText(age);
        okButton.SetActive(age != 0);
    }

    /// <summary>Stores the age, reports it and limits tracking for a child.</summary>
    public void SetAge()
    {
        preferences?.SetInt(PlayerAgeKey, ageInt);
        preferences?.Flush();
        Analytics.CustomEvent(SetEvent, new Dictionary<string, object> { ["age"] = Math.Clamp(ageInt, ReportedYoungest, ReportedOldest) });
        if (ageInt <= ChildAge) Analytics.Switches.LimitUserTracking = true;
    }

    /// <summary>The OK button: the age is set and the gate goes, which lets the boot go on.</summary>
    private void Confirm()
    {
        SetAge();
        Node.SetActive(false);
    }
}
