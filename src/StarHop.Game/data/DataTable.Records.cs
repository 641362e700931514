using System.Globalization;
using System.Numerics;
using System.Text;
using StarHop.Engine.Platform;
using StarHop.Engine.Serialization;

namespace StarHop.Game;

/// <summary>
/// Saving and loading the progress record (JSON behind a checksum and a byte scramble, in Base64), its repairs,
/// and the queries over the high scores: records, stars, secrets and the player level.
/// </summary>
public sealed partial class DataTable
{
    private const uint ChecksumSeed = 0x4D0F_5EEDu;
    private const int ScrambleMultiplier = 167;
    private const string UserDataKey = "userdata";

    public const string NoProgressYetMessage = "No saved progress yet: a new game begins";

    // Storage

    public void SaveUserData()
    {
        store.SetString(UserDataKey, Encode(Json.ToJson(userdata)));
        FlushStore();
        SaveLight = 60;
    }

    /// <summary>Reads the saved progress, then repairs whatever was loaded (or kept).</summary>
    public void LoadUserData()
    {
        string text = store.GetString(UserDataKey, "");
        bool read = false;
        if (text.Length == 0)
        {
            Log.Info("Load error1");
            if (store.StartedWithoutFile)
            {
                // The line above is the game's own wording for an empty save; on a first start it is no fault.
                Log.Info(NoProgressYetMessage + (store.FilePath is string file ? " (progress will be saved in " + file + ")" : ""));
            }
        }
        else
        {
            string? error = Decode(text, out UserData? loaded);
            if (error == null)
            {
                userdata = loaded!;
                read = true;
            }
            else
            {
                Log.Info(error);
                KeepDamaged(text);
            }
        }
        // A mended record is saved at once, so the next start reads it as it is now.
        if (RepairUserData(userdata) && read)
        {
            SaveUserData();
        }
        MakeAreaInfo();
    }

    /// <summary>
    /// The next save would overwrite the player's only copy, so a record that could not be read is kept under
    /// a key of its own first (a newer version of the game may still read it, or a person can mend it). The same
    /// text found again at a later start is already kept and is not copied twice.
    /// </summary>
    private void KeepDamaged(string text)
    {
        const string prefix = UserDataKey + ".damaged-";
        string? kept = store.Snapshot().FirstOrDefault(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Value == text).Key;
        if (kept != null)
        {
            Log.Info("userdata could not be read; the saved text is already kept under \"" + kept + "\"");
            return;
        }
        string key = prefix + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string unique = key;
        for (int i = 1; store.HasKey(unique); i++)
        {
            unique = key + "-" + i;
        }
        store.SetString(unique, text);
        FlushStore();
        Log.Info("userdata could not be read; the saved text is kept under \"" + unique + "\" in " + (store.FilePath ?? "the store"));
    }

    internal static string Encode(string json)
    {
        byte[] p = Encoding.UTF8.GetBytes(json);
        uint c = Checksum(p);
        var b = new byte[4 + p.Length];
        b[0] = (byte)(c >> 24);
        b[1] = (byte)(c >> 16);
        b[2] = (byte)(c >> 8);
        b[3] = (byte)c;
        p.CopyTo(b, 4);
        Scramble(b);
        return Convert.ToBase64String(b);
    }

    /// <summary>Decodes a saved text; returns the log message of the first failure, or null.</summary>
    internal static string? Decode(string text, out UserData? record)
    {
        record = null;
        byte[] b;
        try
        {
            b = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return "Load error3";
        }
        if (b.Length < 4)
        {
            return "Load error3";
        }
        Scramble(b);
        ReadOnlySpan<byte> p = b.AsSpan(4);
        uint stored = (uint)(b[0] << 24 | b[1] << 16 | b[2] << 8 | b[3]);
        if (Checksum(p) != stored)
        {
            return "Load error2";
        }
        string json;
        try
        {
            json = new UTF8Encoding(false, true).GetString(p);
        }
        catch (ArgumentException)
        {
            return "Load error4";
        }
        if (!Json.TryFromJson(json, out UserData? parsed, out _))
        {
            return json.Trim() == "null" ? "Load error5" : "Load error4";
        }
        if (parsed.version != 0)
        {
            return "Load error5";
        }
        record = parsed;
        return null;
    }

    private static uint Checksum(ReadOnlySpan<byte> p)
    {
        uint c = ChecksumSeed;
        foreach (byte x in p)
        {
            c += x;
        }
        return c;
    }

    // XOR with a byte sequence: the same call scrambles and unscrambles.
    private static void Scramble(byte[] b)
    {
        for (int i = 0; i < b.Length; i++)
        {
            b[i] ^= (byte)(i * ScrambleMultiplier);
        }
    }

    // Queries over the high scores; the current stage is leveldata.bg and leveldata.level.

    private HiScoreList? Entry(int bg, int level)
    {
        int d = userdata.difficulty;
        foreach (HiScoreList h in userdata.hiscore)
        {
            if (h.difficulty == d && h.bg == bg && h.level == level)
            {
                return h;
            }
        }
        return null;
    }

    public bool CheckHiScore(int score)
    {
        if (score <= 0)
        {
            return false;
        }
        HiScoreList? e = Entry(leveldata.bg, leveldata.level);
        return e == null || score > e.score;
    }

    public bool SetHiScore(int score, int stars)
    {
        HiScoreList? e = Entry(leveldata.bg, leveldata.level);
        if (e != null)
        {
            e.stars = stars;
            if (score > e.score)
            {
                e.score = score;
                return true;
            }
            return false;
        }
        userdata.hiscore.Add(new HiScoreList
        {
            difficulty = userdata.difficulty,
            bg = leveldata.bg,
            level = leveldata.level,
            score = score,
            stars = stars,
        });
        // A stage's first entry may clear its area and open the next one.
        MakeAreaInfo();
        return score > 0;
    }

    public int GetHiScore(int bg, int level) => Entry(bg, level)?.score ?? 0;

    public int GetStars(int bg, int level) => Entry(bg, level)?.stars ?? 0;

    public int GetSecret(int bg, int level) => Entry(bg, level)?.secret ?? 0;

    public void SetSecret(int bg, int level)
    {
        if (Entry(bg, level) is { } e)
        {
            e.secret = 1;
        }
    }

    public uint GetTotalScore()
    {
        uint total = 0;
        foreach (HiScoreList h in userdata.hiscore)
        {
            total += (uint)h.score;
        }
        return total;
    }

    public uint GetTotalStar()
    {
        uint total = 0;
        foreach (HiScoreList h in userdata.hiscore)
        {
            total += (uint)BitOperations.PopCount((uint)(h.stars & 0x1f));
        }
        return total;
    }

    /// <summary>Stars needed for level L (L at least 2): 4 + L(L - 1)/2, so 5, 7, 10, 14, 19, ...</summary>
    private static long LevelThreshold(int level) => 4 + (long)level * (level - 1) / 2;

    public int GetLevel()
    {
        uint s = GetTotalStar();
        int level = 1;
        while (LevelThreshold(level + 1) <= s)
        {
            level++;
        }
        return level;
    }

    public int GetNextLevel() => (int)LevelThreshold(GetLevel() + 1);

    public int GetTotalStarMax() => clearStageAll * 5;
}
