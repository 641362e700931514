using System.Globalization;

namespace StarHop.Ranking;

/// <summary>
/// Reads the query of a ranking request strictly: only the expected keys, each once, each value in the one
/// decimal form the game writes. Refusal reasons never echo the request, so a hostile query cannot reach the
/// log through them.
/// </summary>
public static class RankingQuery
{
    /// <summary>A send is about 70 characters; anything much longer is not from the game.</summary>
    public const int MaxLength = 200;

    public const int MinType = 1;
    public const int MaxType = 3;

    /// <summary>Splits "a=1&amp;b=2" (a leading '?' allowed) into pairs; null and a reason when it is not that shape.</summary>
    public static Dictionary<string, string>? Pairs(string rawQuery, IReadOnlySet<string> required, IReadOnlySet<string> optional, out string reason)
    {
        string q = rawQuery.StartsWith('?') ? rawQuery[1..] : rawQuery;
        if (q.Length > MaxLength)
        {
            reason = "query too long";
            return null;
        }
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        if (q.Length > 0)
        {
            foreach (string part in q.Split('&'))
            {
                int eq = part.IndexOf('=');
                string key = eq < 0 ? part : part[..eq];
                if (!required.Contains(key) && !optional.Contains(key))
                {
                    reason = "unknown key";
                    return null;
                }
                if (eq < 0)
                {
                    reason = $"no value for {key}";
                    return null;
                }
                if (!pairs.TryAdd(key, part[(eq + 1)..]))
                {
                    reason = $"repeated key {key}";
                    return null;
                }
            }
        }
        foreach (string key in required)
        {
            if (!pairs.ContainsKey(key))
            {
                reason = $"missing key {key}";
                return null;
            }
        }
        reason = "";
        return pairs;
    }

    /// <summary>The device's local time as yyyyMMddHHmmss, a real date and time.</summary>
    public static bool TryDateTime(string text, out DateTime value) =>
        text.Length == 14 && text.All(char.IsAsciiDigit)
        && DateTime.TryParseExact(text, "yyyyMMddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
        || Fail(out value);

    /// <summary>An unsigned 32-bit number in plain decimal: digits only, no leading zero, no sign.</summary>
    public static bool TryUnsigned(string text, out uint value) =>
        text.Length is > 0 and <= 10 && text.All(char.IsAsciiDigit)
        && uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)
        && Canonical(text, value.ToString(CultureInfo.InvariantCulture))
        || Fail(out value);

    /// <summary>A signed 32-bit number in plain decimal: an optional '-', then digits, no leading zero.</summary>
    public static bool TrySigned(string text, out int value) =>
        text.Length is > 0 and <= 11
        && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
        && Canonical(text, value.ToString(CultureInfo.InvariantCulture))
        || Fail(out value);

    // "007", "+7" and "-0" name a number the game never writes that way.
    private static bool Canonical(string text, string written) => string.Equals(text, written, StringComparison.Ordinal);

    private static bool Fail<T>(out T value) where T : struct
    {
        value = default;
        return false;
    }
}
