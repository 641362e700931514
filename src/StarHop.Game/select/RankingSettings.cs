using System.Globalization;
using StarHop.Engine.Platform;
using StarHop.Engine.Storage;
using StarHop.Ranking;
using Masks = StarHop.Ranking.RankingSettings;

namespace StarHop.Game;

/// <summary>
/// Where the ranking server lives and the masks both sides agree on. Every value is a setting with a built-in
/// default; the masks and the check are the ranking library's own, so the game masks exactly as the server unmasks.
/// </summary>
public sealed record RankingSettings(string? Server, Masks Masks)
{
    public const string ServerKey = "ranking.server";
    public const string Mask1Key = "ranking.mask1";
    public const string Mask2Key = "ranking.mask2";
    public const string Mask3Key = "ranking.mask3";
    public const string AddendKey = "ranking.addend";

    /// <summary>The server address that means "no ranking server": the requests are never made.</summary>
    public const string Off = "off";

    public const string DefaultServer = "http://127.0.0.1:5317";

    public static readonly RankingSettings Default = new(DefaultServer, Masks.Default);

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
        var masks = new Masks
        {
            M1 = Number(store, Mask1Key, Masks.DefaultM1),
            M2 = Number(store, Mask2Key, Masks.DefaultM2),
            M3 = Number(store, Mask3Key, Masks.DefaultM3),
            K = Number(store, AddendKey, Masks.DefaultK),
        };
        return new RankingSettings(address, masks);
    }

    /// <summary>The send request of one ranking type: values masked, and the check made from the plain values.</summary>
    public string SendUrl(string dateTime, int type, uint s1, uint s2) =>
        Server + RankingEndpoint.SendPath + "?" + RankingRequests.SendQuery(dateTime, type, s1, s2, Masks);

    public string DateUrl(string dateTime) => Server + RankingEndpoint.DateCheckPath + "?dt=" + dateTime;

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
