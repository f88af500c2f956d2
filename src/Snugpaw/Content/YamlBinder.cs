/*
 * Turns YAML text into content objects by reflection, with the C# property types acting as the
 * schema. Bind parses the text and hands the root node to BindValue, which picks a reader by type;
 * BindList, BindDictionary and BindClass call BindValue again for their children, so the recursion
 * follows the shape of the records. Two strings travel down with it: the label of the enclosing
 * record and the field path inside that record, both used only to word errors. A reader that
 * returns null has already reported why, so its caller just leaves the value out and carries on.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Snugpaw.Content;

/// <summary>
/// Binds a YAML document onto the content records field by field, reporting every unknown field,
/// missing field and value of the wrong kind instead of stopping at the first.
/// </summary>
internal sealed class YamlBinder(ContentReport report, string file)
{
    /// <summary>
    /// Static and non-public properties are outside the binding, so a YAML key that names one is
    /// reported as an unknown field.
    /// </summary>
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Parses <paramref name="text"/> and binds it to a new <typeparamref name="T"/>; null when the text is not YAML.</summary>
    public T? Bind<T>(string text) where T : class, new()
    {
        // The result is also null for a stream without documents or a root of the wrong kind. A
        // non-null result can still have errors in the report, since failed fields simply keep
        // their defaults.
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            report.Add(new ContentError(file, (int)e.Start.Line, "(file)", "", "", "is not valid YAML: " + Inner(e).Message));
            return null;
        }
        if (stream.Documents.Count == 0)
        {
            report.FileError(file, "is empty");
            return null;
        }
        // Only the first document is bound; any after a "---" separator are not read.
        return (T?)BindValue(typeof(T), stream.Documents[0].RootNode, "", "");
    }

    /// <summary>
    /// Follows the chain to the innermost exception, so the report shows the root cause and not a
    /// wrapper's message.
    /// </summary>
    private static Exception Inner(Exception e) => e.InnerException is { } inner ? Inner(inner) : e;

    private object? BindValue(Type type, YamlNode node, string record, string path)
    {
        // A plain null becomes an empty string, while a quoted "null" stays as that text. Null is
        // returned only when the node is a list or mapping.
        if (type == typeof(string))
            return Scalar(node, record, path, "text") is { } s ? (IsNull(node) ? "" : s) : null;
        // Only digits with an optional leading sign pass: "-5" binds, but "1.0", "1,000" and an
        // empty value are reported. The invariant culture keeps the result the same on every
        // machine.
        if (type == typeof(int))
            return Parse(node, record, path, "a whole number", s => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null);
        if (type == typeof(float))
            return Parse(node, record, path, "a number", s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null);
        if (type == typeof(bool))
            return Parse(node, record, path, "true or false", s => s switch { "true" => true, "false" => false, _ => null });
        // The names are checked first because Enum.Parse would also accept numbers such as "1".
        // Case must match exactly.
        if (type.IsEnum)
            return Parse(node, record, path, "one of " + string.Join(", ", Enum.GetNames(type)),
                s => Enum.GetNames(type).Contains(s, StringComparer.Ordinal) ? Enum.Parse(type, s) : null);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return BindList(type, node, record, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return BindDictionary(type, node, record, path);
        // Whatever type gets this far is treated as a record of fields, so a new scalar or
        // collection type needs its own test above.
        return BindClass(type, node, record, path, (int)node.Start.Line);
    }

    /// <summary>
    /// Null means the node was not a scalar and has been reported; an empty scalar gives "", which
    /// callers can tell apart from failure.
    /// </summary>
    private string? Scalar(YamlNode node, string record, string path, string expected)
    {
        if (node is YamlScalarNode scalar)
            return scalar.Value ?? "";
        Wrong(node, record, path, node is YamlSequenceNode ? "(a list)" : "(a mapping)", "should be " + expected);
        return null;
    }

    /// <summary>
    /// The plain style is what separates a YAML null from a quoted text with the same characters.
    /// </summary>
    private static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain, Value: "" or "~" or "null" };

    /// <summary>
    /// Both ways to fail report exactly once: Scalar for a node of the wrong kind, this method for
    /// text the delegate turns down with null.
    /// </summary>
    private object? Parse(YamlNode node, string record, string path, string expected, Func<string, object?> parse)
    {
        if (Scalar(node, record, path, expected) is not { } text)
            return null;
        if (parse(text) is { } value)
            return value;
        Wrong(node, record, path, ContentReport.Show(text), "should be " + expected);
        return null;
    }

    private IList? BindList(Type type, YamlNode node, string record, string path)
    {
        if (node is not YamlSequenceNode sequence)
        {
            // A field written with nothing after the colon counts as an empty list, not an error.
            if (IsNull(node))
                return (IList)Activator.CreateInstance(type)!;
            Wrong(node, record, path, node is YamlScalarNode s ? ContentReport.Show(s.Value) : "(a mapping)", "should be a list");
            return null;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        var itemType = type.GetGenericArguments()[0];
        var i = 0;
        foreach (var child in sequence.Children)
        {
            // The index is the position in the YAML, so it still points at the right entry after
            // an earlier one failed and was left out of the list.
            var value = BindValue(itemType, child, record, $"{path}[{i.ToString(CultureInfo.InvariantCulture)}]");
            if (value is not null)
                list.Add(value);
            i++;
        }
        return list;
    }

    private IDictionary? BindDictionary(Type type, YamlNode node, string record, string path)
    {
        // Unlike a list, a mapping left blank is reported here.
        if (node is not YamlMappingNode mapping)
        {
            Wrong(node, record, path, "", "should be a mapping");
            return null;
        }
        // Keys are stored as strings whatever the declared key type, so the dictionary type must
        // have string keys.
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        var valueType = type.GetGenericArguments()[1];
        foreach (var (keyNode, valueNode) in mapping.Children)
        {
            var key = ((YamlScalarNode)keyNode).Value ?? "";
            if (BindValue(valueType, valueNode, record, Join(path, key)) is { } value)
                dictionary[key] = value;
        }
        return dictionary;
    }

    private object? BindClass(Type type, YamlNode node, string record, string path, int line)
    {
        if (node is not YamlMappingNode mapping)
        {
            Wrong(node, record, path, node is YamlScalarNode s ? ContentReport.Show(s.Value) : "(a list)", "should be a mapping of fields");
            return null;
        }
        var instance = Activator.CreateInstance(type)!;
        // Names match by exact case, and properties without a setter are not fields.
        var properties = type.GetProperties(Public).Where(p => p.CanWrite).ToDictionary(p => p.Name, StringComparer.Ordinal);

        // A record with a key field starts a new record in error messages: Level "Rivivedud". One
        // named like the record around it (an ingredient's upgrade tables) stays part of that one.
        if (KeyOf(type, mapping) is { Length: > 0 } key && !record.EndsWith("\"" + key + "\"", StringComparison.Ordinal))
        {
            // A QuestData titled "Bake" at quests[2] gets the label QuestData "Bake" and an empty
            // path, so its bad reward shows as rewardValue, not quests[2].rewardValue. Inside
            // another labelled record, the two labels are joined with " > ".
            var name = type.Name + " \"" + key + "\"";
            record = record.Length == 0 ? name : record + " > " + name;
            path = "";
        }

        var fieldLines = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (keyNodeRaw, valueNode) in mapping.Children)
        {
            var field = ((YamlScalarNode)keyNodeRaw).Value ?? "";
            // Noted before the value is bound, so a field whose value fails is not reported a
            // second time as missing.
            fieldLines[field] = (int)keyNodeRaw.Start.Line;
            if (!properties.TryGetValue(field, out var property))
            {
                Wrong(keyNodeRaw, record, Join(path, field), "", "is not a field of " + type.Name);
                continue;
            }
            // On null the property is not set and keeps the default from its initializer.
            if (BindValue(property.PropertyType, valueNode, record, Join(path, field)) is { } value)
            {
                property.SetValue(instance, value);
                CheckNotEmpty(property, value, valueNode, record, Join(path, field));
            }
        }
        foreach (var property in properties.Values)
        {
            // A missing field has no node of its own, so the error carries the line where the
            // record starts.
            if (!fieldLines.ContainsKey(property.Name) && !property.IsDefined(typeof(OptionalAttribute)))
                report.Add(new ContentError(file, line, Label(record), Join(path, property.Name), "", "is missing"));
        }
        // Runs even when some fields failed, so every instance returned from here has its origin
        // in the report.
        report.Remember(instance, new ContentReport.Origin(file, line, Label(record), path, fieldLines));
        return instance;
    }

    /// <summary>
    /// A written text must say something: an empty value of a field that must be written, or of a picture field at
    /// all, is reported (an optional picture is left out for none). An empty entry of a list of pictures too.
    /// </summary>
    private void CheckNotEmpty(PropertyInfo property, object value, YamlNode node, string record, string path)
    {
        var picture = property.IsDefined(typeof(PictureAttribute));
        // A picture may not be empty even when optional, whereas an optional plain text may. The
        // property has already been set by now, so this only reports.
        if (value is "" && (picture || !property.IsDefined(typeof(OptionalAttribute))))
        {
            Wrong(node, record, path, "\"\"", picture ? "is empty; leave an optional picture out for none" : "is empty");
            return;
        }
        if (picture && value is List<string> pictures && node is YamlSequenceNode sequence)
        {
            for (var i = 0; i < pictures.Count && i < sequence.Children.Count; i++)
            {
                if (pictures[i].Length == 0)
                    Wrong(sequence.Children[i], record, $"{path}[{i.ToString(CultureInfo.InvariantCulture)}]", "\"\"", "is empty");
            }
        }
    }

    /// <summary>The value of the record's key field, looked up in a nested record when the key is one.</summary>
    private static string? KeyOf(Type type, YamlMappingNode mapping)
    {
        // Works on the raw YAML, because the label is needed before any field is bound. The lookup
        // with a fresh node succeeds because scalar nodes compare by value.
        var keyProperty = type.GetProperties(Public).FirstOrDefault(p => p.IsDefined(typeof(RecordKeyAttribute)));
        if (keyProperty is null || !mapping.Children.TryGetValue(new YamlScalarNode(keyProperty.Name), out var node))
            return null;
        return node switch
        {
            YamlScalarNode scalar => scalar.Value,
            YamlMappingNode nested when keyProperty.PropertyType.IsClass => NestedKey(keyProperty.PropertyType, nested),
            _ => null,
        };
    }

    private static string? NestedKey(Type type, YamlMappingNode mapping)
    {
        // Only a string key counts here, so the search goes one record deep and no further.
        var keyProperty = type.GetProperties(Public).FirstOrDefault(p => p.IsDefined(typeof(RecordKeyAttribute)) && p.PropertyType == typeof(string));
        return keyProperty is not null && mapping.Children.TryGetValue(new YamlScalarNode(keyProperty.Name), out var node) && node is YamlScalarNode scalar
            ? scalar.Value
            : null;
    }

    private static string Label(string record) => record.Length == 0 ? "(file)" : record;

    /// <summary>
    /// With an empty path the field stands alone: "goals"; otherwise "quests[2]" and "rewardValue"
    /// give "quests[2].rewardValue".
    /// </summary>
    private static string Join(string path, string field) => path.Length == 0 ? field : path + "." + field;

    private void Wrong(YamlNode node, string record, string path, string value, string problem) =>
        report.Add(new ContentError(file, (int)node.Start.Line, Label(record), path, value, problem));
}
