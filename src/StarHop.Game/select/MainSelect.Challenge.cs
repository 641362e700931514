using System.Globalization;

namespace StarHop.Game;

/// <summary>
/// The daily medal challenge: the day's rule, runner and level drawn from the local date and the current area, the
/// window that shows them, and its start and decline.
/// </summary>
public partial class MainSelect
{
    public const int MenuChallenge = 2;

    /// <summary>The highest challenge level index: shown as Lv.99, the top medal level.</summary>
    public const int MaxChallengeLevel = 98;

    /// <summary>
    /// The day's challenge for a local date, area and difficulty: (rule, runner, level index). The same day, area
    /// and difficulty always give the same challenge; <paramref name="random"/> (the session's fixed sequence) is
    /// left seeded by it.
    /// </summary>
    public static (int Rule, int Runner, int Level) DrawChallenge(DataTable data, FixedSequence random, DateTime localDate, int area, int difficulty)
    {
        int ymd = unchecked(localDate.Year * localDate.Month * localDate.Day);
        long seed = unchecked(ymd * (long)(area + 1) * (difficulty + 1));
        random.SetRandomFixedSeed(unchecked((ulong)seed));
        int rule = DrawBelow(random, TextTables.ChallengeRules);
        int runner = DrawBelow(random, data.chr.nameStr.Length);
        int level = DrawBelow(random, 2 * data.stage.medallevel[difficulty, area] + 20);
        return (rule, runner, Math.Clamp(level, 0, MaxChallengeLevel));
    }

    /// <summary>The next value of the fixed sequence modulo n; 0 without drawing when n is below 1.</summary>
    private static int DrawBelow(FixedSequence random, int n) => n < 1 ? 0 : (int)(random.xor128() % (ulong)n);

    /// <summary>The window's middle text: who runs under which rule, where and at which level.</summary>
    public static string ChallengeBody(DataTable data, TextTables texts, int rule, int runner, int level, int area) =>
        string.Format(CultureInfo.InvariantCulture, texts.otherText[6], data.chr.nameStr[runner], texts.challengeMsg[rule])
        + "\n" + data.stage.name[area] + " Lv." + (level + 1);

    public static string ChallengeTerms(TextTables texts, int level) =>
        texts.challengeText[2] + "\n" + string.Format(CultureInfo.InvariantCulture, texts.challengeText[3], level + 1);
}
