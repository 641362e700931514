namespace StarHop.Game;

/// <summary>The saved progress. The field order is the saved JSON's order; new fields go at the end.</summary>
public class UserData
{
    public int version;
    public int[] medalset = new int[5];
    public List<DataTable.MedalList> medals = new();
    public List<HiScoreList> hiscore = new();
    public int difficulty;
    public List<StageInfo> stageinfo = new();
    public uint challengeDate;
    public uint challengeCoin;
    public int rankhour = -1;
    public uint[] rank = new uint[3];
    public int[] present = new int[20];
    public uint nowDate;
    public int tutorial;
}

/// <summary>The best result of one stage on one difficulty.</summary>
public class HiScoreList
{
    public int difficulty;
    public int bg;
    public int level;
    public int score;

    /// <summary>Bit k set: star challenge k achieved.</summary>
    public int stars;
    public int secret;
}

/// <summary>The stage selected on the map for one difficulty.</summary>
public class StageInfo
{
    public int area;
    public int stage;
}

public sealed partial class DataTable
{
    /// <summary>A group of owned medals of one kind and level.</summary>
    public class MedalList
    {
        public int count;
        public int type;
        public int level;
    }
}
