namespace StarHop.Ranking;

/// <summary>A send, its values already unmasked and its check value verified.</summary>
public sealed record SendRequest(DateTime DeviceTime, int Type, uint S1, uint S2);

/// <summary>The two requests the game makes, read from their queries.</summary>
public static class RankingRequests
{
    private static readonly HashSet<string> SendRequired = ["dt", "t", "s1", "s3"];
    private static readonly HashSet<string> SendOptional = ["s2"];
    private static readonly HashSet<string> DateRequired = ["dt"];
    private static readonly HashSet<string> None = [];

    /// <summary>
    /// "dt=..&amp;t=..&amp;s1=..&amp;s2=..&amp;s3=..": s1 and s2 masked, s3 the check over the plain values.
    /// s2 may be left out by a device that never sent; it then counts as 0.
    /// </summary>
    public static SendRequest? ParseSend(string rawQuery, RankingSettings settings, out string reason)
    {
        if (RankingQuery.Pairs(rawQuery, SendRequired, SendOptional, out reason) is not { } q)
        {
            return null;
        }
        if (!RankingQuery.TryDateTime(q["dt"], out DateTime time))
        {
            reason = "bad dt";
            return null;
        }
        if (!RankingQuery.TryUnsigned(q["t"], out uint t) || t < RankingQuery.MinType || t > RankingQuery.MaxType)
        {
            reason = "bad t";
            return null;
        }
        if (!RankingQuery.TryUnsigned(q["s1"], out uint maskedS1))
        {
            reason = "bad s1";
            return null;
        }
        uint maskedS2 = settings.MaskPrevious(0);
        if (q.TryGetValue("s2", out string? s2Text) && !RankingQuery.TryUnsigned(s2Text, out maskedS2))
        {
            reason = "bad s2";
            return null;
        }
        if (!RankingQuery.TrySigned(q["s3"], out int check))
        {
            reason = "bad s3";
            return null;
        }
        // The masks are their own inverses.
        uint s1 = settings.MaskNew(maskedS1);
        uint s2 = settings.MaskPrevious(maskedS2);
        if (check != settings.CheckValue((int)t, s1, s2))
        {
            reason = "check value does not match";
            return null;
        }
        return new SendRequest(time, (int)t, s1, s2);
    }

    /// <summary>"dt=...": the device's time, the only key.</summary>
    public static DateTime? ParseDateCheck(string rawQuery, out string reason)
    {
        if (RankingQuery.Pairs(rawQuery, DateRequired, None, out reason) is not { } q)
        {
            return null;
        }
        if (!RankingQuery.TryDateTime(q["dt"], out DateTime time))
        {
            reason = "bad dt";
            return null;
        }
        return time;
    }

    /// <summary>The query the game sends for a new value and the one it sent before.</summary>
    public static string SendQuery(string dateTime, int type, uint s1, uint s2, RankingSettings settings) =>
        FormattableString.Invariant(
            $"dt={dateTime}&t={type}&s1={settings.MaskNew(s1)}&s2={settings.MaskPrevious(s2)}&s3={settings.CheckValue(type, s1, s2)}");
}
