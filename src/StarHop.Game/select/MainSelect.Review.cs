using StarHop.Engine.Platform;
using StarHop.Engine.Storage;

namespace StarHop.Game;

/// <summary>
/// The one-time request to rate the game in the platform's store, asked after the first area is cleared. A platform
/// without a store page configured never sees it.
/// </summary>
public partial class MainSelect
{
    /// <summary>Settings key of the store page on this platform ("storeUrl." + "Linux", "Windows" or "OSX").</summary>
    public static string StoreUrlKey => "storeUrl." + SystemInfo.Platform;

    /// <summary>The store page read at set-up; null when none (or no usable one) is configured.</summary>
    public string? storeUrl;

    /// <summary>The store page configured for this platform, or null. A value that is no web address is logged and ignored.</summary>
    public static string? ReadStoreUrl(SettingsStore settings)
    {
        string url = settings.GetString(StoreUrlKey).Trim();
        if (url.Length == 0)
        {
            return null;
        }
        if (!SystemInfo.IsWebAddress(url, out _))
        {
            Log.Warn($"{StoreUrlKey} \"{url}\" is not an http or https address: the rating request stays off");
            return null;
        }
        return url;
    }

    /// <summary>Asked once, after the first area of the normal difficulty is cleared, where there is a page to open.</summary>
    private bool ReviewDue => data.optiondata.review == 0 && storeUrl != null && data.areainfo[0, 0].cleared;
}
