using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Snugpaw.Content;

/// <summary>
/// Collects the errors of a load and remembers where every bound record came from, so that a
/// check on a record can name its file, record and field.
/// </summary>
public sealed class ContentReport
{
    /// <summary>Where a bound object stands: its file, the chain of named records around it, its path inside the innermost one.</summary>
    internal sealed record Origin(string File, int Line, string Record, string Path, Dictionary<string, int> FieldLines);

    private readonly List<ContentError> errors = [];
    private readonly ConditionalWeakTable<object, Origin> origins = [];

    public IReadOnlyList<ContentError> Errors => errors;

    public bool HasErrors => errors.Count > 0;

    public void Add(ContentError error) => errors.Add(error);

    internal void Remember(object record, Origin origin) => origins.AddOrUpdate(record, origin);

    internal Origin? OriginOf(object record) => origins.TryGetValue(record, out var origin) ? origin : null;

    /// <summary>Reports a fault of one field of a bound record.</summary>
    public void Error(object record, string field, object? value, string problem)
    {
        var origin = OriginOf(record);
        if (origin is null)
        {
            errors.Add(new ContentError("(content)", 0, record.GetType().Name, field, Show(value), problem));
            return;
        }
        var head = field.Split('.', '[')[0];
        var line = origin.FieldLines.TryGetValue(head, out var l) ? l : origin.Line;
        var path = origin.Path.Length == 0 ? field : field.Length == 0 ? origin.Path : origin.Path + "." + field;
        errors.Add(new ContentError(origin.File, line, origin.Record, path, Show(value), problem));
    }

    /// <summary>Reports a fault of a whole file or of the content as a whole.</summary>
    public void FileError(string file, string problem, string value = "") =>
        errors.Add(new ContentError(file, 0, "(file)", "", value, problem));

    /// <summary>The text form of a bad value in an error: strings quoted, lists bracketed.</summary>
    public static string Show(object? value) => value switch
    {
        null => "(none)",
        string s => "\"" + s + "\"",
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Show)) + "]",
        _ => value.ToString() ?? "",
    };
}
