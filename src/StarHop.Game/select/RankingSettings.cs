using System.Globalization;
using StarHop.Engine.Platform;
using StarHop.Engine.Storage;

namespace StarHop.Game;

/// <summary>
/// Where the ranking server lives and the masks both sides agree on. Every value is a setting with a built-in
/// default; the server ships the same defaults, so a player who changes nothing talks to it correctly.
/// </summary>
public sealed record RankingSettings(string? Server, uint M1, uint M2, uint M3, uint K)
{
    public const string ServerKey = "ranking.server";
    public const string Mask1Key = "ranking.mask1";
    public const string Mask2Key = "ranking.mask2";
    public const string Mask3Key = "ranking.mask3";
    public const string AddendKey = "ranking.addend";

    /// <summary>The server address that means "no ranking server": the requests are never made.</summary>
    public const string Off = "off";

    public const string DefaultServer = "http://127.0.0.1:5317";
    public const uint DefaultM1 = 0x5A3C96E1;
    public const uint DefaultM2 = 0x2D1B4F87;
    public const uint DefaultM3 = 0x6C8E1A35;
    public const uint DefaultK = 7;

    public static readonly RankingSettings Default = new(DefaultServer, DefaultM1, DefaultM2, DefaultM3, DefaultK);

    /// <summary>The settings from the store; a value that does not read is reported and its default is used.</summary>
    public static RankingSettings Load(SettingsStore store)
    {
        string server = store.GetString(ServerKey, DefaultServer).Trim();
        string? address = server.Length == 0 || server.Equals(Off, StringComparison.OrdinalIgnoreCase) ? null : server.TrimEnd('/');
        if (address != null && !SystemInfo.IsWebAddress(address, out _))
        {
            Log.Warn($"setting {ServerKey} \"{server}\" is not an http or https address; no ranking server is used");
            address = null;
        }
        return new RankingSettings(address, Number(store, Mask1Key, DefaultM1), Number(store, Mask2Key, DefaultM2),
            Number(store, Mask3Key, DefaultM3), Number(store, AddendKey, DefaultK));
    }

    /// <summary>The send request of one ranking type: values masked, and the check made from the plain values.</summary>
    public string SendUrl(string dateTime, int type, uint s1, uint s2) =>
        Server + "/starhop/ranksys/send?dt=" + dateTime + "&t=" + Text(type) + "&s1=" + Text(s1 ^ M1)
        + "&s2=" + Text(s2 ^ M2) + "&s3=" + Text(Check(type, s1, s2));

    public string DateUrl(string dateTime) => Server + "/starhop/ranksys/datechk?dt=" + dateTime;

    /// <summary>((type + K) × (s1 + s2)) XOR M3, wrapping in 32 bits, read as signed.</summary>
    public int Check(int type, uint s1, uint s2) => unchecked((int)(((uint)type + K) * (s1 + s2) ^ M3));

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A 32-bit value written in decimal or as 0x followed by hex digits.</summary>
    private static uint Number(SettingsStore store, string key, uint fallback)
    {
        if (!store.HasKey(key))
        {
            return fallback;
        }
        string text = store.GetString(key).Trim();
        bool hex = text.StartsWith("0x", StringComparison.OrdinalIgnoreCase);
        if (uint.TryParse(hex ? text[2..] : text, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None,
                CultureInfo.InvariantCulture, out uint value))
        {
            return value;
        }
        Log.Warn($"setting {key} \"{text}\" is not a 32-bit unsigned number; using the built-in value");
        return fallback;
    }
}
