using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Core.Boot;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Services.Consent;

/// <summary>The privacy notice shown at start in the EU region until it is accepted: what the game keeps, and
/// one button to accept it.</summary>
public sealed class GDPRPopUp : Component, IConsentNotice
{
    public const string ShownKey = SceneLoader.ConsentShownKey;

    public const string Title = "Your Privacy";

    /// <summary>What this build keeps and sends, told as it is.</summary>
    public const string Notice =
        "Snugpaw keeps everything on this computer, in its own data folder: your progress and settings, your age "
        + "and this choice (preferences.json), a log of what the game did (game.log), and a list of game events, "
        + "such as days played and ads watched, marked with a random number made for this folder (analytics.jsonl). "
        + "Nothing is sent over the network: the ads are the game's own clips. Only when you start the game with a "
        + "cloud folder do a copy of your save and your achievements go there.";

    /// <summary>The notice's screen, shown and hidden.</summary>
    public Node GDPRChild = null!;

    public IPreferences? preferences;

    private Button acceptButton = null!;

    public Button AcceptButton => acceptButton;

    /// <summary>Makes the notice, hidden, under the boot scene's root.</summary>
    public static GDPRPopUp Create(IPreferences? preferences)
    {
        var holder = new Node("Privacy notice");
        var popup = holder.AddComponent(new GDPRPopUp { preferences = preferences });
        var screen = Screen("Privacy notice screen", ConsentScreens.SortingOrder,
            Backdrop(new SKColor(0, 0, 0, 150)).Node,
            SafeArea(
                Panel(Title, width: 1320, height: 800,
                    Row(gap: 36,
                        Icon(GameArt.Icons.Lock, 150),
                        Text(Notice, 900, 470, size: 32)),
                    popup.acceptButton = TextButton("ACCEPT", popup.AcceptAndKill, width: 330, height: 120)).At(Anchor.Center).Node));
        popup.GDPRChild = screen.Node;
        screen.Node.SetParent(holder);
        screen.Node.SetActive(false);
        return popup;
    }

    public bool IsGDPROn() => GDPRChild.ActiveSelf;

    public void SetGDPRStatus(bool value)
    {
        GDPRChild.SetActive(value);
        if (value) Log.Info("Privacy notice shown.");
    }

    /// <summary>Stores the acceptance and hides the notice.</summary>
    public void AcceptAndKill()
    {
        preferences?.SetInt(ShownKey, 1);
        preferences?.Flush();
        SetGDPRStatus(false);
    }
}
