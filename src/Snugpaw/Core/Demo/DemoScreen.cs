/*
 * Holds the demo's coin total and popup stack and turns input into label texts. Create runs Layout
 * first, because that fills the null widget fields which the later steps use. The labels are not
 * bound to the values, so a change to coins must be followed by ShowCoins.
 */
using System.Globalization;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Core.Demo;

/// <summary>The demo's map screen: visiting an island pays coins, the slider sets a volume, the gear opens settings.</summary>
public sealed partial class DemoScreen : Component
{
    private readonly PopupStack popups = new();
    private int coins = 128;

    internal Label coinAmount = null!;
    internal Button settingsButton = null!;
    internal Slider volumeSlider = null!;
    internal Label volumeLabel = null!;
    internal ScrollView islandList = null!;
    internal List<Button> visitButtons = [];
    internal DemoSettingsPopup settingsPopup = null!;

    internal PopupStack Popups => popups;

    internal int Coins => coins;

    /// <summary>Makes the screen's node with everything on it.</summary>
    public static Node Create()
    {
        var node = new Node("DemoScreen");
        var screen = node.AddComponent<DemoScreen>();
        foreach (var part in screen.Layout()) part.SetParent(node);
        // Needs the parts attached first, since Find looks for the Popups screen under the node.
        screen.settingsPopup = Popup.Create<DemoSettingsPopup>(node.Find("Popups")!, screen.popups);
        screen.ShowCoins();
        screen.ShowVolume(screen.volumeSlider.Value);
        return node;
    }

    private void OpenSettings()
    {
        AudioManager.instance?.PlayOneShot(StateManager.OpenPopupSound);
        settingsPopup.Open();
    }

    /// <summary>
    /// Pays 10 coins for index 0 up to 50 for index 4; a first visit to index 0 takes 128 to 138.
    /// </summary>
    private void Visit(int island)
    {
        coins += 10 * (island + 1);
        ShowCoins();
    }

    /// <summary>
    /// MathF.Round sends halves to the even number, so 0.125 shows 12%.
    /// </summary>
    private void ShowVolume(float value) =>
        volumeLabel.Text = string.Create(CultureInfo.InvariantCulture, $"Music volume: {MathF.Round(value * 100f)}%");

    private void ShowCoins() => coinAmount.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
}
