using System.Globalization;

namespace StarHop.Desktop.Tests.Select;

/// <summary>
/// Writes a save with chosen ranking totals, as <see cref="MedalSave"/> does: each of its three cleared stages gets
/// <c>score</c> and the first <c>stars</c> stars, so the totals are 3 × score, 3 × stars and the coins.
/// </summary>
public static class TotalsSave
{
    public static int Run(string dataDir, string score, string stars, string coins)
    {
        if (!int.TryParse(score, CultureInfo.InvariantCulture, out int s) || s < 0
            || !int.TryParse(stars, CultureInfo.InvariantCulture, out int n) || n is < 0 or > 5
            || !uint.TryParse(coins, CultureInfo.InvariantCulture, out uint c))
        {
            Console.Error.WriteLine($"totals-save: SCORE and COINS are numbers from 0, STARS 0 to 5; got {score} {stars} {coins}");
            return 2;
        }
        MedalSave.Write(dataDir, u =>
        {
            foreach (Game.HiScoreList h in u.hiscore)
            {
                h.score = s;
                h.stars = (1 << n) - 1;
            }
            u.challengeCoin = c;
        });
        return 0;
    }
}
