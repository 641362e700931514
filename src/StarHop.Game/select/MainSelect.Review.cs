using System.Numerics;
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

    private static readonly Vector2 ReviewWindowSize = new(475, 316.66666f);
    private const float ReviewButtonY = -230f;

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
    private bool ReviewDue => DataTable.optiondata.review == 0 && storeUrl != null && DataTable.areainfo[0, 0].cleared;

    public void SetReviewWindow()
    {
        SetCanvas(medalCanvas);
        PopWindowFrame(ReviewWindowSize, 0.33333334f);
        textSetTitle[0] = WindowText(DataTable.reviewDialogText[0], 60, 230, 1f, 0.2f);
        textSetTitle[1] = WindowText(DataTable.reviewDialogText[1], 40, 0, 1f, 0.3f);
        WindowButtons(ReviewButtonY, DataTable.reviewDialogText[2], DataTable.reviewDialogText[3], 0.5f);
        SetCanvas(gameCanvas);
        state = StateReview;
    }

    public void DeleteReviewWindow() => CloseTextWindow();

    /// <summary>State 22: either answer is kept, so the request never comes again.</summary>
    private void ReviewStep()
    {
        main.medalMode = -1;
        bool rate = main.ControllerButton(0);
        if (!rate && !main.ControllerButton(1))
        {
            return;
        }
        PlaySE("Sound/SE/btn");
        if (rate)
        {
            Services.System.OpenUrl(storeUrl ?? "");
        }
        else
        {
            main.SetDialog(DataTable.reviewDialogText[4], 0);
        }
        DataTable.optiondata.review = 1;
        DataTable.SaveOptionData();
        DeleteReviewWindow();
        state = rate ? StateGlide : StateReviewDialog;
    }
}
