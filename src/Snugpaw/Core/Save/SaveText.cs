using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Snugpaw.Core;

/// <summary>The save's text: one compact JSON object, the keys in the record's order.</summary>
public static class SaveText
{
    /// <summary>The text of the local entry when there is no save.</summary>
    public const string NoSave = "0";

    private static readonly JsonSerializerOptions Options = new()
    {
        // Quotes inside a date text are escaped as \" and other characters stay as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    public static string Write(Save save) => JsonSerializer.Serialize(save, Options);

    /// <summary>Reads a save text and writes it back, both thrown away: the serializer builds its picture of the
    /// save's types on first use, tens of milliseconds that are better spent off the main thread than on the frame
    /// that loads the save.</summary>
    public static void Warm(string text) => Write(TryRead(text, out var save, out _) ? save : new Save());

    /// <summary>Reads a save text. False, with the reason, when it is not the JSON of a save record.</summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out Save? save, out string error)
    {
        save = null;
        error = "";
        if (text == NoSave)
        {
            error = "the text is \"0\", which means no save";
            return false;
        }
        try
        {
            save = JsonSerializer.Deserialize<Save>(text, Options);
            if (save is null)
            {
                error = "the text is null";
                return false;
            }
            FillMissingLists(save);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            save = null;
            return false;
        }
    }

    /// <summary>The sum of the island day counters that ranks two copies: 0 for "0", null for a text that cannot
    /// be read.</summary>
    public static long? DaySum(string text)
    {
        if (text == NoSave) return 0;
        return TryRead(text, out var save, out _) ? save.levelsCurrentDay.Sum(d => (long)d) : null;
    }

    /// <summary>The same JSON with every character outside ASCII written as a \u escape, so it fits in 7 bits.</summary>
    /// <remarks>Outside its strings a JSON text holds ASCII only, so escaping every such character keeps the text's
    /// meaning.</remarks>
    public static string ToAscii(string json)
    {
        var firstWide = json.AsSpan().IndexOfAnyExceptInRange('\0', '\x7f');
        if (firstWide < 0) return json;
        var builder = new StringBuilder(json.Length + 16);
        builder.Append(json, 0, firstWide);
        for (var i = firstWide; i < json.Length; i++)
        {
            var c = json[i];
            if (c < 0x80) builder.Append(c);
            else builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return builder.ToString();
    }

    /// <summary>Lists written as null read as empty, like lists that are missing.</summary>
    private static void FillMissingLists(Save save)
    {
        foreach (var property in typeof(Save).GetProperties())
            if (property.PropertyType.IsGenericType && property.GetValue(save) is null)
                property.SetValue(save, Activator.CreateInstance(property.PropertyType));
        for (var i = 0; i < save.levelsListsToSaves.Count; i++)
        {
            var lists = save.levelsListsToSaves[i] ??= new LevelListsToSave();
            foreach (var property in typeof(LevelListsToSave).GetProperties())
                if (property.GetValue(lists) is null)
                    property.SetValue(lists, Activator.CreateInstance(property.PropertyType));
        }
    }
}
