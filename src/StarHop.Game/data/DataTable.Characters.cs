namespace StarHop.Game;

/// <summary>The 14 runners of the Moppi family; the index is the character number.</summary>
public class ChrData
{
    /// <summary>The name the player sees.</summary>
    public string[] nameStr =
    {
        "モッピ", "チェリー", "スモーク", "ローネ", "ネイビー", "ブロッソ", "グレープ",
        "チーク", "パパモッピ", "ママモッピ", "ベリー", "タビー", "ピカモッピ", "トラモッピ",
    };

    /// <summary>The id in picture paths ("Sprite/chr/run_" + name).</summary>
    public string[] name =
    {
        "moppi", "cherry", "smoke", "rowne", "navy", "brosso", "grape",
        "cheek", "papa", "mama", "berry", "tabby", "pika", "tora",
    };

    /// <summary>How many lines one jump climbs.</summary>
    public int[] jumpPower = { 3, 2, 4, 3, 1, 3, 4, 2, 5, 4, 3, 2, 8, 10 };

    /// <summary>Factor on the area's gravity.</summary>
    public float[] gravity = { 1.0f, 0.5f, 2.0f, 1.5f, 2.5f, 0.25f, 0.1f, 0.8f, 2.0f, 1.5f, 3.0f, 2.5f, 3.0f, 4.0f };

    /// <summary>Factor on the stage speed.</summary>
    public float[] speed = { 1.0f, 0.9f, 1.1f, 1.0f, 0.5f, 2.0f, 0.9f, 0.8f, 1.1f, 1.0f, 1.2f, 1.1f, 1.25f, 1.5f };
}

public sealed partial class DataTable
{
    public readonly ChrData chr = new();
}
