using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Upgrades;

/// <summary>One stat of the upgrade card: its icon, name and value now, a bar of the value now (green) over the
/// value after the next level (light green), an orange bar once the stat is at its best, a flash as it improves,
/// and an arrow when the next level improves it. It holds no rules; the card paints it.</summary>
public sealed class UpgradeStatBar : Component
{
    public const float Width = 720f;
    public const float Height = 70f;
    public const float BarWidth = 300f;
    public const float BarHeight = 42f;

    public const string GreenArt = "ui/bar-fill-go";
    public const string LightGreenArt = "ui/bar-fill-teal";
    public const string OrangeArt = "ui/bar-fill-gold";
    public const string GlowArt = "ui/stat-glow";

    /// <summary>The stat this bar shows, once painted.</summary>
    public string stat = "";

    public Image statIcon = null!;
    public IReadOnlyList<string> statIconSprites = UpgradeStats.IconSprites;
    public Label statNameText = null!;
    public Label statAmountText = null!;
    public MeterBar bar = null!;
    public MeterBar.Fill statBarLightGreen = null!;
    public MeterBar.Fill statBarGreen = null!;
    public MeterBar.Fill statBarOrange = null!;
    public Image statBarGlow = null!;
    public Image upgradeArrow = null!;

    public static UpgradeStatBar Create()
    {
        var rect = New("Stat bar", Width, Height);
        rect.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 26, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        var bar = rect.Node.AddComponent(new UpgradeStatBar());

        bar.statIcon = Icon(UpgradeStats.IconSprites[0], 58).Named("Icon");
        bar.statIcon.Node.At(Anchor.Left, 12, 0);
        bar.statIcon.Node.SetParent(rect.Node);

        bar.statNameText = Amount("", 26, 250, 30).Named("Name");
        bar.statNameText.Align = TextAlign.Left;
        bar.statNameText.Color = new SKColor(0x8a, 0x5a, 0x3c);
        bar.statNameText.Node.At(Anchor.TopLeft, 80, -5);
        bar.statNameText.Node.SetParent(rect.Node);
        bar.statAmountText = Amount("", 34, 250, 38).Named("Amount");
        bar.statAmountText.Align = TextAlign.Left;
        bar.statAmountText.Node.At(Anchor.BottomLeft, 80, 2);
        bar.statAmountText.Node.SetParent(rect.Node);

        bar.bar = MeterBar.Create("Bar", BarWidth, BarHeight);
        bar.statBarLightGreen = bar.bar.AddFill("LightGreen", LightGreenArt);
        bar.statBarGreen = bar.bar.AddFill("Green", GreenArt);
        bar.statBarOrange = bar.bar.AddFill("Orange", OrangeArt);
        bar.statBarGlow = new Image { Sprite = UiArt.Find(GlowArt), Type = ImageType.Sliced, SliceScale = 0.8f, RaycastTarget = false, Color = SKColors.White.WithAlpha(0) };
        var glow = RectLayout.Create("Glow", bar.bar.Node).Stretch(-6, -6, -6, -6);
        glow.Node.AddComponent(bar.statBarGlow);
        bar.bar.Node.At(Anchor.Right, -84, 0);
        bar.bar.Node.SetParent(rect.Node);

        bar.upgradeArrow = Icon("icons/upgrade", 56).Named("Arrow");
        bar.upgradeArrow.Node.At(Anchor.Right, -12, 2);
        bar.upgradeArrow.Node.SetParent(rect.Node);
        return bar;
    }

    /// <summary>Empties every fill and hides the best-value bar (a fresh opening).</summary>
    public void Reset()
    {
        foreach (var fill in new[] { statBarGreen, statBarLightGreen, statBarOrange })
        {
            fill.Node.KillTweens();
            fill.Amount = 0f;
        }
        statBarOrange.Node.SetActive(false);
        statBarGlow.Node.KillTweens();
        statBarGlow.Color = SKColors.White.WithAlpha(0);
        upgradeArrow.Node.SetActive(false);
    }
}
