namespace StarHop.Game;

/// <summary>The saved options. The field order is the saved JSON's order.</summary>
public class OptionData
{
    public int version;
    public int sortType;
    public float volumeBGM = 1f;
    public float volumeSE = 1f;
    public int ctrlType = -1;
    public int review;
}
