/*
 * Runs the content checks one after another over a shared Context, which pairs the loaded records
 * with the report that gathers the faults, so a caller reads the outcome from the report and not
 * from a return value. The asset check comes last and runs when content files are passed in.
 * Pictures walks the records by reflection and yields each path with its owner and field, so that
 * a fault can be traced to its place in the YAML.
 */
using System.Collections;
using System.Reflection;

namespace Snugpaw.Content;

/// <summary>
/// Checks the loaded records against each other and against what the game's rules rely on.
/// Every fault is reported; nothing stops at the first.
/// </summary>
internal static partial class ContentChecker
{
    public static void Check(GameContent content, ContentReport report, ContentFiles? assets)
    {
        var check = new Context(content, report);
        CheckIslands(check);
        CheckGuests(check);
        CheckCostumes(check);
        CheckStory(check);
        CheckProgression(check);
        CheckSettings(check);
        CheckSounds(check);
        CheckRulesOfPlay(check);
        if (assets is not null)
            CheckAssets(check, assets);
    }

    /// <summary>The content under check and the report it writes to, with the small helpers every check uses.</summary>
    private sealed class Context(GameContent content, ContentReport report)
    {
        public GameContent Content { get; } = content;
        public ContentReport Report { get; } = report;

        /// <summary>
        /// The record must be the bound object itself: the report finds the file and line by that
        /// object, and an unknown one is shown as "(content)" without a line.
        /// </summary>
        public void Error(object record, string field, object? value, string problem) => Report.Error(record, field, value, problem);

        public void FileError(string file, string field, string value, string problem) =>
            Report.Add(new ContentError(file, 0, "(file)", field, ContentReport.Show(value), problem));

        /// <summary>Reports <paramref name="problem"/> unless <paramref name="ok"/>.</summary>
        public bool Require(bool ok, object record, string field, object? value, string problem)
        {
            if (!ok)
                Error(record, field, value, problem);
            // Passed back so that a caller can skip checks that depend on this one.
            return ok;
        }

        public bool AtLeast(ICollection list, int count, object record, string field) =>
            Require(list.Count >= count, record, field, list, $"has {list.Count} entries, needs at least {count}");

        public bool Exactly(ICollection list, int count, object record, string field) =>
            Require(list.Count == count, record, field, list, $"has {list.Count} entries, needs {count}");

        /// <summary>Reports every value that occurs more than once.</summary>
        public void Unique<T>(IEnumerable<T> records, Func<T, string> key, string field, string what) where T : notnull
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var record in records)
            {
                // The first holder of a key is not reported, just the later ones: a key found
                // three times gives two errors. Keys that differ in case count as different, as
                // the set is ordinal.
                if (!seen.Add(key(record)))
                    Error(record, field, key(record), $"{what} is used twice; it must be unique");
            }
        }
    }

    /// <summary>Every picture a record refers to: the owning record, the field and the path under content/art.</summary>
    internal static IEnumerable<(object owner, string field, string path)> Pictures(GameContent content)
    {
        var roots = new List<object>();
        roots.AddRange(content.islands);
        roots.AddRange(content.guests);
        roots.AddRange(content.everydayGuests);
        roots.AddRange(content.decorationCats.Values.SelectMany(cats => cats));
        roots.AddRange(content.costumes);
        roots.AddRange(content.dialogues);
        roots.Add(content.comic);
        roots.Add(content.quests);
        roots.Add(content.wheel);
        roots.Add(content.shop);
        roots.Add(content.missions);
        // The walk is deferred: it runs while the caller enumerates, and again on each new
        // enumeration.
        return roots.SelectMany(PicturesOf);
    }

    /// <summary>
    /// Recurses with no memory of visited records, so a record must not lead back to its owner, or
    /// the walk would not end.
    /// </summary>
    private static IEnumerable<(object owner, string field, string path)> PicturesOf(object record)
    {
        // These two fields hold bare names and carry no Picture mark, so their paths are built
        // here; the outfit is left to the loop below.
        if (record is CatLook look)
        {
            if (look.marking.Length > 0)
                yield return (record, "marking", "cats/markings/" + look.marking);
            if (look.face.Length > 0)
            {
                yield return (record, "face", "cats/faces/" + look.face + "-happy");
                yield return (record, "face", "cats/faces/" + look.face + "-sad");
            }
        }
        foreach (var property in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = property.GetValue(record);
            if (property.IsDefined(typeof(PictureAttribute)))
            {
                if (value is string { Length: > 0 } one)
                    yield return (record, property.Name, one);
                if (value is List<string> many)
                {
                    // The index goes into the field name, as in "field[1]"; the report cuts the
                    // name at the bracket to look up the line.
                    for (var i = 0; i < many.Count; i++)
                    {
                        if (many[i].Length > 0)
                            yield return (record, $"{property.Name}[{i}]", many[i]);
                    }
                }
                continue;
            }
            // A Dictionary is not an IList, so records held in one are not reached from here;
            // Pictures flattens decorationCats into its roots for that reason.
            if (value is IList list && property.PropertyType.IsGenericType && IsRecordType(property.PropertyType.GetGenericArguments()[0]))
            {
                foreach (var item in list)
                {
                    foreach (var picture in PicturesOf(item!))
                        yield return picture;
                }
            }
            else if (value is not null && IsRecordType(property.PropertyType))
            {
                foreach (var picture in PicturesOf(value))
                    yield return picture;
            }
        }
    }

    /// <summary>
    /// Keeps the walk among the content classes: CatCoat passes, while enums, strings and framework
    /// types such as List are not entered.
    /// </summary>
    private static bool IsRecordType(Type type) => type.IsClass && type != typeof(string) && type.Namespace == typeof(Level).Namespace;
}
