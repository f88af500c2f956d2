using System.Globalization;

namespace Snugpaw.Core;

/// <summary>While a save is applied, the places where it does not fit the content (lists longer than what they
/// index, required entries missing, indexes out of range, dates that cannot be read). What fits is applied; each
/// misfit is noted and its run-time value is kept.</summary>
public sealed class SaveFit
{
    private readonly List<string> misfits = [];

    public IReadOnlyList<string> Misfits => misfits;

    public bool Fits => misfits.Count == 0;

    public void Note(string misfit) => misfits.Add(misfit);

    /// <summary>Notes a list longer than the run-time list it indexes.</summary>
    public void NoLongerThan<T>(List<T> list, int count, string name)
    {
        if (list.Count > count) Note(Text($"{name} has {list.Count} entries; the game has {count}; the rest is left out"));
    }

    /// <summary>Applies entry <paramref name="index"/> of a list every record of this system holds in full; notes it
    /// when it is missing.</summary>
    public void Required<T>(List<T> list, int index, string name, Action<T> apply)
    {
        if (index < list.Count) apply(list[index]);
        else Note(Text($"{name} has no entry {index}"));
    }

    /// <summary>Applies entry <paramref name="index"/> of a list that older saves may hold in part.</summary>
    public static void Optional<T>(List<T> list, int index, Action<T> apply)
    {
        if (index < list.Count) apply(list[index]);
    }

    /// <summary>A value within [<paramref name="min"/>, <paramref name="max"/>], noting one outside.</summary>
    public int InRange(int value, int min, int max, string name)
    {
        if (value >= min && value <= max) return value;
        Note(Text($"{name} is {value}, outside {min} to {max}"));
        return Math.Clamp(value, min, Math.Max(min, max));
    }

    /// <summary>Reads a date text into <paramref name="apply"/>; notes a text that cannot be read. An absent date (a
    /// save from before the field existed) keeps the run-time value.</summary>
    public void Date(string? text, string name, Action<DateTimeOffset> apply)
    {
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            apply(GameClock.ReadDate(text));
        }
        catch (FormatException e)
        {
            Note(Text($"{name}: {e.Message}"));
        }
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
