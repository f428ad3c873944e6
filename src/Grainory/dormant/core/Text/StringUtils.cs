/*
 * Stateless text helpers: query strings in both directions, URI joining, UTF-16 byte conversion,
 * wildcard matching, server address parsing and readable dumps. DictionaryToQuery and
 * QueryToDictionary are a pair, as are GetBytes and GetString, so a change to one side's format
 * needs the same change in the other. GlobMatch decides how a pattern is split and leaves the
 * character matching to MatchFrom.
 */
using System.Globalization;
using System.Text;

namespace Plumora.Utils;

/// <summary>String, query-string and URI helpers. Query texts are escaped both ways, so keys and values may hold "&amp;" and "=".</summary>
public static class StringUtils
{
    public static StringBuilder StartBuilder() => new();

    public static string FinishBuilder(StringBuilder builder) => builder.ToString();

    /// <summary>
    /// Key "a&amp;b" with value "c=d" becomes "a%26b=c%3Dd".
    /// </summary>
    public static string DictionaryToQuery(IEnumerable<KeyValuePair<string, string>> parms) =>
        string.Join("&", parms.Select(p => Escape(p.Key) + "=" + Escape(p.Value)));

    public static Dictionary<string, string> QueryToDictionary(string? query)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(query)) return result;
        // Splitting comes before unescaping, so an escaped "&" or "=" stays inside its key or
        // value. A repeated key keeps its last value, and a key without "=" gets an empty one.
        foreach (var piece in query.Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length >= 2) result[Uri.UnescapeDataString(parts[0])] = Uri.UnescapeDataString(parts[1]);
            else if (parts[0].Length > 0) result[Uri.UnescapeDataString(parts[0])] = "";
        }
        return result;
    }

    /// <summary>
    /// Each pair brings its own leading "&amp;", so the result can follow an existing query; no
    /// pairs give an empty string.
    /// </summary>
    public static string GetJoinedUrlParams(IEnumerable<KeyValuePair<string, string>> parms) =>
        string.Concat(parms.Select(p => "&" + Escape(p.Key) + "=" + Escape(p.Value)));

    /// <summary>
    /// The "Z" is literal text and no conversion takes place, so the caller must pass a time
    /// already in UTC.
    /// </summary>
    public static string GetIsoTimeStr(DateTime dt) => dt.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// The input must be exactly eight digits or ParseExact throws; the result is midnight, ending
    /// in "T000000Z".
    /// </summary>
    public static string GetIsoTimeStr(string dts) =>
        GetIsoTimeStr(DateTime.ParseExact(dts, "yyyyMMdd", CultureInfo.InvariantCulture));

    /// <summary>The string's UTF-16 code units, two little-endian bytes each (lone surrogates kept as they are).</summary>
    public static byte[] GetBytes(string str)
    {
        var bytes = new byte[str.Length * 2];
        for (var i = 0; i < str.Length; i++)
        {
            // The cast keeps the low byte: code unit 0x20AC is stored as AC, then 20.
            bytes[2 * i] = (byte)str[i];
            bytes[2 * i + 1] = (byte)(str[i] >> 8);
        }
        return bytes;
    }

    public static string GetString(byte[] bytes)
    {
        // Integer division ignores an odd last byte, so 5 bytes give 2 characters.
        var chars = new char[bytes.Length / 2];
        for (var i = 0; i < chars.Length; i++) chars[i] = (char)(bytes[2 * i] | bytes[2 * i + 1] << 8);
        return new string(chars);
    }

    public static bool IsWildcard(string path) => path.Contains('?') || path.Contains('*');

    public static string? FixBaseUri(string? uri) => uri is null || uri.EndsWith('/') ? uri : uri + "/";

    /// <summary>
    /// Exactly one slash joins the parts: "a/" and "/b" give "a/b".
    /// </summary>
    public static string CombineUri(string baseUri, string relUri) => FixBaseUri(baseUri) + relUri.TrimStart('/');

    /// <summary>
    /// True when either string ends with the other, so the argument order does not matter.
    /// </summary>
    public static bool EndsWith(string a, string b) => a.EndsWith(b, StringComparison.Ordinal) || b.EndsWith(a, StringComparison.Ordinal);

    public static bool StartsWith(string a, string b) => a.StartsWith(b, StringComparison.Ordinal) || b.StartsWith(a, StringComparison.Ordinal);

    /// <summary>
    /// "?" matches one character and "*" any run, case-insensitively, within one path segment; "**" lets a star
    /// cross segments. The whole value must match.
    /// </summary>
    public static bool GlobMatch(string pattern, string value)
    {
        if (pattern.Contains("**")) return MatchFrom(pattern.Replace("**", "*"), 0, value, 0);
        var ps = pattern.Split('/', '\\');
        var vs = value.Split('/', '\\');
        if (ps.Length != vs.Length) return false;
        for (var i = 0; i < ps.Length; i++)
            if (!MatchFrom(ps[i], 0, vs[i], 0)) return false;
        return true;
    }

    private static bool MatchFrom(string p, int pi, string v, int vi)
    {
        while (pi < p.Length)
        {
            var c = p[pi];
            if (c == '*')
            {
                // Tries the longest run first and backs off to an empty one. For "a*c" on "abc", k
                // = 3 leaves nothing for "c", then k = 2 matches.
                for (var k = v.Length; k >= vi; k--)
                    if (MatchFrom(p, pi + 1, v, k)) return true;
                return false;
            }
            if (vi >= v.Length) return false;
            if (c != '?' && char.ToLowerInvariant(c) != char.ToLowerInvariant(v[vi])) return false;
            pi++;
            vi++;
        }
        // The pattern is used up, so the value must be as well.
        return vi == v.Length;
    }

    public static void ParseServer(string? input, out string? addr, out int port)
    {
        addr = null;
        port = 0;
        if (string.IsNullOrEmpty(input)) return;
        var parts = input.Split(':');
        addr = parts[0];
        // A missing or non-numeric port leaves 0 while the address is still returned.
        if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p)) port = p;
    }

    public static bool Contains(string source, string toCheck, StringComparison comp) => source.IndexOf(toCheck, comp) >= 0;

    public static string ToLiteral(string source)
    {
        var sb = new StringBuilder(source.Length + 2).Append('"');
        foreach (var c in source)
        {
            switch (c)
            {
                case '\0': sb.Append(@"\0"); break;
                case '\a': sb.Append(@"\a"); break;
                case '\b': sb.Append(@"\b"); break;
                case '\t': sb.Append(@"\t"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\v': sb.Append(@"\v"); break;
                case '\f': sb.Append(@"\f"); break;
                case '\r': sb.Append(@"\r"); break;
                case '"': sb.Append("\\\""); break;
                case '\'': sb.Append(@"\'"); break;
                case '\\': sb.Append(@"\\"); break;
                default:
                    if (c is >= (char)32 and <= (char)126) sb.Append(c);
                    else sb.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        return sb.Append('"').ToString();
    }

    public static string DictToString<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> items, string? format = null)
    {
        // {0} is the key and {1} the value. The default ends each pair with a space, the last one
        // included.
        if (string.IsNullOrEmpty(format)) format = "{0}='{1}' ";
        var sb = new StringBuilder();
        foreach (var (k, v) in items) sb.AppendFormat(CultureInfo.InvariantCulture, format, k, v);
        return sb.ToString();
    }

    /// <summary>
    /// Nulls are dropped before joining, so 1, null, 2 gives "1, 2" with no empty slot.
    /// </summary>
    public static string Join(IEnumerable<object?>? objs, string sep = ", ") =>
        objs is null ? "" : string.Join(sep, objs.Where(o => o is not null).Select(o => o!.ToString()));

    private static string Escape(string s) => Uri.EscapeDataString(s ?? "");
}
