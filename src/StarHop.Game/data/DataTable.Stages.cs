namespace StarHop.Game;

/// <summary>The six areas: names, physics, course rhythm, medal levels and scenery.</summary>
public class StageData
{
    public string[] name =
    {
        "トレントの森", "アワプク海", "グツドン火山", "ワスレラレタワー", "テクノ宇宙ステーション", "ブルルン怪道",
    };

    /// <summary>Factor on the runner's own gravity.</summary>
    public float[] areaGravity = { 1.0f, 0.5f, 1.25f, 1.0f, 0.1f, 1.0f };

    /// <summary>[difficulty, area]: the base stage speed; each stage adds 0.02 per stage index.</summary>
    public float[,] speed =
    {
        { 3.0f, 3.6f, 2.95f, 3.3f, 3.9f, 3.0f },
        { 3.0f, 3.6f, 2.95f, 3.3f, 3.9f, 3.0f },
        { 3.0f, 3.6f, 2.95f, 3.3f, 3.9f, 3.0f },
    };

    /// <summary>[difficulty, area, least / greatest]: extra cells of flat run between two course decisions.</summary>
    public int[,,] mloop =
    {
        { { 8, 20 }, { 6, 16 }, { 4, 12 }, { 2, 8 }, { 0, 4 }, { 6, 16 } },
        { { 8, 19 }, { 6, 15 }, { 4, 11 }, { 2, 7 }, { 0, 3 }, { 0, 0 } },
        { { 0, 0 }, { 0, 0 }, { 0, 0 }, { 0, 0 }, { 0, 0 }, { 0, 0 } },
    };

    /// <summary>[difficulty, area]: base level of the medals found in the area.</summary>
    public int[,] medallevel =
    {
        { 0, 5, 10, 15, 20, 20 },
        { 10, 15, 20, 25, 30, 30 },
        { 20, 25, 30, 35, 40, 40 },
    };

    /// <summary>[area, layer]: far background pictures; an empty cell is no layer.</summary>
    public string[,] bg1_name =
    {
        { "1/bg0", "1/bg1", "1/bg2", "", "" },
        { "2/bg0", "2/obj1", "2/obj2", "", "" },
        { "3/bg0", "3/bg1", "3/smoke", "", "" },
        { "4/bg0", "4/smoke", "", "", "" },
        { "5/bg0", "5/bg2", "5/bg3", "5/bg1", "5/boss0" },
        { "6/bg0", "6/bg1", "6/bg2", "6/shadow", "" },
    };

    /// <summary>[area, layer]: the cliff pictures of each area.</summary>
    public string[,] bg2_name =
    {
        { "cliff0", "cliff1", "cliff2" },
        { "cliff3", "cliff4", "cliff5" },
        { "cliff6", "cliff7", "cliff8" },
        { "cliff9", "cliff10", "cliff11" },
        { "cliff12", "cliff13", "cliff14" },
        { "cliff15", "cliff16", "cliff17" },
    };
}

public sealed partial class DataTable
{
    /// <summary>Highest area number.</summary>
    public const int maxArea = 5;

    /// <summary>Highest difficulty.</summary>
    public const int maxDifficulty = 2;

    public readonly StageData stage = new();
}
