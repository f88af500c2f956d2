using System.Globalization;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Day.Loop;

/// <summary>The running score: one whole number for as long as the game runs, never reset or saved. Finished
/// orders raise it and missed guests lower it; a label, when one is given, shows it.</summary>
public sealed class Score : Component
{
    public static int score { get; private set; }

    public Label? scoreText;

    public static void increaseScore(int value) => score += value;

    public static void decreaseScore(int value) => score -= value;

    protected override void Update()
    {
        if (scoreText is not null) scoreText.Text = "Score: " + score.ToString(CultureInfo.InvariantCulture);
    }
}
