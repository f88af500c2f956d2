using System.Buffers.Binary;
using System.Text;

namespace Snugpaw.Tools.Publish;

/// <summary>What a TrueType or OpenType file says of itself in its naming table: its family, version, copyright and
/// licence. A typeface's licence can differ from its package's.</summary>
internal sealed record Typeface(string Family, string? Version, string? Copyright, string? Licence, string? LicenceUrl)
{
    private const int CopyrightId = 0, FamilyId = 1, VersionId = 5, LicenceId = 13, LicenceUrlId = 14, TypographicFamilyId = 16;

    /// <summary>The typeface in a font file, or null when the file has no naming table to read.</summary>
    public static Typeface? Read(string file)
    {
        var names = Names(File.ReadAllBytes(file));
        if (names is null) return null;
        string? Name(int id) => names.TryGetValue(id, out var value) && value.Trim() is { Length: > 0 } text ? text : null;
        var family = Name(TypographicFamilyId) ?? Name(FamilyId) ?? Path.GetFileNameWithoutExtension(file);
        var version = Name(VersionId) is { } v && v.StartsWith("Version ", StringComparison.OrdinalIgnoreCase) ? v["Version ".Length..] : Name(VersionId);
        return new Typeface(family, version, Name(CopyrightId), Name(LicenceId), Name(LicenceUrlId));
    }

    /// <summary>The naming table's strings by name id, Windows Unicode records first, else Macintosh Roman ones.</summary>
    private static Dictionary<int, string>? Names(byte[] font)
    {
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at, 2));
        if (font.Length < 12) return null;
        var tables = U16(4);
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + 16 * i;
            if (entry + 16 > font.Length) return null;
            if (Encoding.ASCII.GetString(font, entry, 4) != "name") continue;
            var table = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 8, 4));
            if (table + 6 > font.Length) return null;
            var count = U16(table + 2);
            var strings = table + U16(table + 4);
            var names = new Dictionary<int, string>();
            for (var r = 0; r < count; r++)
            {
                var record = table + 6 + 12 * r;
                if (record + 12 > font.Length) break;
                var (platform, encoding, id) = (U16(record), U16(record + 2), U16(record + 6));
                var (length, offset) = (U16(record + 8), U16(record + 10));
                if (strings + offset + length > font.Length) continue;
                if (platform == 3 && encoding is 0 or 1)
                    names[id] = Encoding.BigEndianUnicode.GetString(font, strings + offset, length);
                else if (platform == 1 && encoding == 0 && !names.ContainsKey(id))
                    names[id] = Encoding.Latin1.GetString(font, strings + offset, length);
            }
            return names;
        }
        return null;
    }
}
