namespace StarHop.Game;

/// <summary>The stage to be played next: filled by the stage choice, completed by the run scene.</summary>
public class GameLevel
{
    /// <summary>Stage index within the area, from 0.</summary>
    public int level;

    /// <summary>Area.</summary>
    public int bg;

    /// <summary>1 for a boss stage.</summary>
    public int mode;

    /// <summary>0 no springs, 1 keep the direction, 2 always turn the runner, 3 turn half of the time.</summary>
    public int springType;

    /// <summary>A decision of the course builder becomes a spring with probability 1 / (springProb + 1).</summary>
    public int springProb = 10;

    /// <summary>Half-width in cells of the zone a turning course keeps to.</summary>
    public int width = 500;

    /// <summary>Boss number 0 to 2 within the area.</summary>
    public int boss;

    public float bossDmgRate = 1.5f;

    /// <summary>Runners taking part in the run.</summary>
    public int chrnum = 1;

    public int medalType;
    public int medalLevel;

    /// <summary>The medal given for clearing a new stage.</summary>
    public int medalClearType;

    public int medalClearLevel;
}
