using System.Collections;
using System.Globalization;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Day.Counter;

/// <summary>Counts a number up (or down) in a label in fifteen quick steps of game time instead of showing it at
/// once.</summary>
/// <remarks>The label shows the start value after one step, then fourteen more values, and the end value from the
/// fifteenth step on. A new count on a counter takes the label over from one still running, which stops: two counts
/// writing one label would make it flicker between them.</remarks>
public sealed class NumberAnimator : Component
{
    /// <summary>Steps a count takes.</summary>
    public const int Steps = 15;

    /// <summary>Game time between two steps.</summary>
    public const float StepSeconds = 0.03f;

    /// <summary>The label it drives.</summary>
    public Label? targetText;

    public int baseNumber;

    public int targetNumber;

    private Routine? counting;

    /// <summary>Starts a count from one whole number to another; it returns at once.</summary>
    public void AnimateNumber(int baseValue, int targetValue)
    {
        baseNumber = baseValue;
        targetNumber = targetValue;
        StopRoutine(counting);
        counting = StartRoutine(AnimateCoroutine());
    }

    /// <summary>What the label shows at step <paramref name="step"/> of a count (0 is the first value shown).</summary>
    public static int ValueAt(int baseValue, int targetValue, int step)
    {
        var value = ((targetValue - baseValue) / (float)Steps * step) + baseValue;
        return (int)MathF.Round(value, MidpointRounding.AwayFromZero);
    }

    /// <summary>The counting routine: one value every step, the exact end value at the last.</summary>
    public IEnumerator AnimateCoroutine()
    {
        for (var step = 0; ; step++)
        {
            yield return new WaitSeconds(StepSeconds);
            if (step + 1 == Steps)
            {
                Show(targetNumber);
                yield break;
            }
            Show(ValueAt(baseNumber, targetNumber, step));
        }
    }

    private void Show(int value)
    {
        if (targetText is not null) targetText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
