using System.Globalization;

namespace Snugpaw.Content;

/// <summary>One fault in the content: where it is, which record and field, the bad value and what is wrong.</summary>
public sealed record ContentError(string File, int Line, string Record, string Field, string Value, string Problem)
{
    public override string ToString()
    {
        var place = Line > 0 ? $"{File}:{Line.ToString(CultureInfo.InvariantCulture)}" : File;
        var field = Field.Length > 0 ? $" {Field}" : "";
        var value = Value.Length > 0 ? $" = {Value}" : "";
        return $"{place}: {Record}{field}{value}: {Problem}";
    }
}

/// <summary>Thrown when the game is given content that does not pass the checks.</summary>
public sealed class ContentException(IReadOnlyList<ContentError> errors)
    : Exception("The content has " + errors.Count.ToString(CultureInfo.InvariantCulture) + " error(s):\n" + string.Join('\n', errors))
{
    public IReadOnlyList<ContentError> Errors { get; } = errors;
}
