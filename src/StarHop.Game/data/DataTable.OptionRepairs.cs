using System.Globalization;
using StarHop.Engine.Platform;

namespace StarHop.Game;

/// <summary>Mending loaded options: each value is one the settings windows can make, so sound and controls work.</summary>
public sealed partial class DataTable
{
    /// <summary>Brings every option into its range and logs one line per value mended; returns whether any was.</summary>
    internal static bool RepairOptionData(OptionData o)
    {
        var mended = new List<string>();
        o.volumeBGM = RepairVolume(o.volumeBGM, "volumeBGM", mended);
        o.volumeSE = RepairVolume(o.volumeSE, "volumeSE", mended);
        // A jump style the game does not know is asked again, as on the first visit of the map.
        o.ctrlType = RepairChoice(o.ctrlType, -1, 1, -1, "ctrlType", "not chosen yet, so the map asks again", mended);
        o.sortType = RepairChoice(o.sortType, 0, 2, 0, "sortType", "as obtained", mended);
        // Anything but "not asked yet" counts as answered: the player is not asked twice.
        o.review = RepairChoice(o.review, 0, 1, 1, "review", "answered", mended);
        foreach (string line in mended)
        {
            Log.Info("optiondata repaired: " + line);
        }
        return mended.Count > 0;
    }

    /// <summary>The sliders reach 0 to 1; a value past either end is clamped, one that is no number at all is the default.</summary>
    private static float RepairVolume(float v, string name, List<string> mended)
    {
        if (v is >= 0f and <= 1f)
        {
            return v;
        }
        float fixedValue = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
        mended.Add(name + " " + v.ToString(CultureInfo.InvariantCulture) + " set to " + fixedValue.ToString(CultureInfo.InvariantCulture));
        return fixedValue;
    }

    private static int RepairChoice(int v, int min, int max, int fallback, string name, string meaning, List<string> mended)
    {
        if (v >= min && v <= max)
        {
            return v;
        }
        mended.Add(name + " " + v + " set to " + fallback + " (" + meaning + ")");
        return fallback;
    }
}
