using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Day.Coins;

/// <summary>A rising label beside a coin, tip or heart icon: "+12" or "+10%". It rises, waits, then fades; it stays,
/// invisible, until its parent goes.</summary>
public sealed class CoinEarnedFloatingText : Component
{
    public const float RiseUnits = 1.1f;
    public const float RiseSeconds = 1.2f;
    public const float FadeDelaySeconds = 0.5f;
    public const float IconFadeSeconds = 0.7f;
    public const float TextFadeSeconds = 0.6f;

    /// <summary>The icon beside the number; a caller may put the tip or heart picture on it.</summary>
    public SpriteRenderer? coinSprite;
    public Label? coinText;
    public Sprite? tipsSprite;
    public Sprite? heartSprite;

    public void SetCoinDisplayAmount(float amount)
    {
        if (coinText is not null) coinText.Text = "+" + MathF.Round(amount).ToString("0", CultureInfo.InvariantCulture);
    }

    public void SetCoinDisplayPercentage(float amount)
    {
        if (coinText is not null) coinText.Text = "+" + MathF.Round(amount).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    protected override void Start()
    {
        Node.MoveTo(Node.Position + new Vector2(0, RiseUnits), RiseSeconds);
        var fade = Tweens.Sequence().AppendInterval(FadeDelaySeconds);
        if (coinSprite is not null) fade.Append(coinSprite.ColorTo(new SKColor(255, 255, 255, 0), IconFadeSeconds));
        if (coinText is { } text)
        {
            var fill = text.Color;
            var outline = text.OutlineColor;
            fade.Join(TweenExtensions.To(Node, () => 1f, a =>
            {
                text.Color = new SKColor(255, 255, 255, (byte)(fill.Alpha * a));
                text.OutlineColor = outline.WithAlpha((byte)(outline.Alpha * a));
            }, 0f, TextFadeSeconds));
        }
    }
}
