using StarHop.Engine.Platform;

namespace StarHop.Game;

/// <summary>
/// Mending a loaded progress record: whatever a save holds, the values the game indexes its tables with and
/// builds its courses from lie in the ranges the game itself produces, so no start, map or clear can stumble.
/// </summary>
public sealed partial class DataTable
{
    /// <summary>Highest medal level the game hands out.</summary>
    public const int maxMedalLevel = 98;

    /// <summary>A kind of damage with many entries names the first few and counts the rest, so a hostile save cannot flood the log.</summary>
    private const int NamedEntriesMax = 10;

    /// <summary>
    /// Makes any loaded record consistent and logs one line for each kind of damage mended. Returns whether
    /// anything was mended (the caller saves the record back so the repair sticks).
    /// </summary>
    internal bool RepairUserData(UserData u)
    {
        var mended = new Mends();
        if (u.medals == null || u.hiscore == null || u.stageinfo == null)
        {
            mended.Line("a list that was missing is empty now");
        }
        u.medals ??= new List<MedalList>();
        u.hiscore ??= new List<HiScoreList>();
        u.stageinfo ??= new List<StageInfo>();

        RepairHiScores(u, mended);
        RepairStageChoice(u, mended);
        RepairEmptyMedalGroups(u, mended);
        u.medalset = mended.Sized(u.medalset, 5, "the medal slots were not five; all five emptied");
        mended.Count(EmptyStrayPointers(u), "medal slots pointing at no medal emptied");
        RepairMedalGroups(u, mended);
        long dropped = DropMedalSurplus(u.medals);
        if (dropped > 0)
        {
            mended.Line(dropped + " medal copies over the collection's room of " + MedalRoom + " (its capacity of " + maxMedal
                + " and " + maxMedalSurplus + " that a clear and the day's present may add) dropped from the largest groups, lowest level first");
        }
        RepairOverusedMedals(u, mended);
        RepairDifficulty(u, mended);
        u.rank = mended.Sized(u.rank, 3, "the ranking values were not three; set to zeros");
        u.present = mended.Sized(u.present, 20, "the present list was not twenty long; every present unopened");
        mended.Count(ClampEach(u.present, 0, 2), "present states outside 0 to 2 clamped");
        RepairServerDates(u, mended);
        return mended.Any;
    }

    /// <summary>
    /// The day of the last cleared challenge and of the last daily present can be no later than the server's day
    /// can be now; one from further ahead (learned from a broken answer) would hide today's challenge or present
    /// until that day came, so it is forgotten.
    /// </summary>
    private void RepairServerDates(UserData u, Mends mended)
    {
        uint latest = ServerDay.Latest(clock);
        if (u.challengeDate > latest)
        {
            mended.Line("the last challenge's day " + u.challengeDate + " lies ahead of " + latest + "; forgotten, so today's challenge is offered");
            u.challengeDate = 0;
        }
        if (u.nowDate > latest)
        {
            mended.Line("the last daily present's day " + u.nowDate + " lies ahead of " + latest + "; forgotten, so today's present is given");
            u.nowDate = 0;
        }
    }

    /// <summary>
    /// Keeps one entry per existing stage: the game only books stages it can build, so an entry of another
    /// difficulty, area or a stage past the area's last one describes nothing and would make the title build
    /// an endless course. Entries for one stage are merged, keeping the best of each.
    /// </summary>
    private static void RepairHiScores(UserData u, Mends mended)
    {
        var kept = new List<HiScoreList>();
        var byStage = new Dictionary<(int, int, int), HiScoreList>();
        int dropped = 0, merged = 0, values = 0;
        foreach (HiScoreList? h in u.hiscore)
        {
            if (h == null || h.difficulty < 0 || h.difficulty > maxDifficulty || h.bg < 0 || h.bg > maxArea
                || h.level < 0 || h.level >= StageCount(h.difficulty, h.bg))
            {
                dropped++;
                continue;
            }
            int score = Math.Max(h.score, 0), stars = h.stars & 0x1f, secret = h.secret != 0 ? 1 : 0;
            if (score != h.score || stars != h.stars || secret != h.secret)
            {
                values++;
                (h.score, h.stars, h.secret) = (score, stars, secret);
            }
            if (byStage.TryGetValue((h.difficulty, h.bg, h.level), out HiScoreList? first))
            {
                merged++;
                first.score = Math.Max(first.score, h.score);
                first.stars |= h.stars;
                first.secret |= h.secret;
                continue;
            }
            byStage.Add((h.difficulty, h.bg, h.level), h);
            kept.Add(h);
        }
        u.hiscore = kept;
        mended.Count(dropped, "high-score entries naming no existing stage dropped");
        mended.Count(merged, "high-score entries repeating a stage merged into its first");
        mended.Count(values, "high-score entries with a negative score, unknown stars or a secret other than 1 clamped");
    }

    /// <summary>
    /// One stage choice per opened difficulty, each on a stage that exists. A difficulty counts as opened when the
    /// list already has its choice or a high score was booked there (the game opens a difficulty only by clears,
    /// and the map itself opens the next one, with its announcement, once its area is cleared).
    /// </summary>
    private static void RepairStageChoice(UserData u, Mends mended)
    {
        int nulls = u.stageinfo.RemoveAll(s => s == null);
        mended.Count(nulls, "stage choices that were missing dropped");
        if (u.stageinfo.Count > maxDifficulty + 1)
        {
            mended.Count(u.stageinfo.Count - maxDifficulty - 1, "stage choices beyond the last difficulty dropped");
            u.stageinfo.RemoveRange(maxDifficulty + 1, u.stageinfo.Count - maxDifficulty - 1);
        }
        int played = u.hiscore.Count == 0 ? 0 : u.hiscore.Max(h => h.difficulty);
        if (played > 0 && u.stageinfo.Count <= played)
        {
            mended.Line("stage choices added up to difficulty " + played + ", where high scores were booked");
        }
        // A fresh record has no choice yet: the first one is no damage.
        while (u.stageinfo.Count <= played)
        {
            u.stageinfo.Add(new StageInfo());
        }
        int moved = 0;
        for (int d = 0; d < u.stageinfo.Count; d++)
        {
            StageInfo s = u.stageinfo[d];
            if (s.area < 0 || s.area > maxArea)
            {
                (s.area, s.stage) = (0, 0);
                moved++;
            }
            else if (s.stage < 0 || s.stage >= StageCount(d, s.area))
            {
                s.stage = Math.Clamp(s.stage, 0, StageCount(d, s.area) - 1);
                moved++;
            }
        }
        mended.Count(moved, "stage choices outside their area moved into it");
    }

    /// <summary>A chosen difficulty that is not open falls back to the highest open one.</summary>
    private static void RepairDifficulty(UserData u, Mends mended)
    {
        int d = Math.Clamp(u.difficulty, 0, u.stageinfo.Count - 1);
        if (d != u.difficulty)
        {
            mended.Line("difficulty " + u.difficulty + " is not open; difficulty " + d + " chosen");
            u.difficulty = d;
        }
    }

    /// <summary>
    /// Removes the groups with no medal left and empties the slots. Each is named by the place it had once the
    /// groups before it were gone, so all of them can go in one pass.
    /// </summary>
    private static void RepairEmptyMedalGroups(UserData u, Mends mended)
    {
        var kept = new List<MedalList>(u.medals.Count);
        int removed = 0;
        foreach (MedalList? m in u.medals)
        {
            if (m != null && m.count >= 1)
            {
                kept.Add(m);
                continue;
            }
            if (removed++ < NamedEntriesMax)
            {
                Log.Info("error medal0 id:" + kept.Count);
            }
        }
        if (removed > 0)
        {
            u.medals = kept;
            u.medalset = new int[5];
            mended.Count(removed, "medal groups that held no medal removed, all slots emptied");
        }
    }

    /// <summary>Slots below 0 or past the owned groups hold nothing.</summary>
    private static int EmptyStrayPointers(UserData u)
    {
        int emptied = 0;
        for (int i = 0; i < 5; i++)
        {
            if (u.medalset[i] < 0 || u.medalset[i] > u.medals.Count)
            {
                u.medalset[i] = 0;
                emptied++;
            }
        }
        return emptied;
    }

    /// <summary>
    /// Groups of an unknown kind go; levels come into 0 to <see cref="maxMedalLevel"/>; groups of one kind and
    /// level become one, as the game keeps them; no group holds more than <see cref="maxMedal"/> copies.
    /// The slots keep pointing at the same medals (a slot of a removed group is emptied).
    /// </summary>
    private void RepairMedalGroups(UserData u, Mends mended)
    {
        int kinds = medal.effectLimit.Length;
        var kept = new List<MedalList>();
        var byKind = new Dictionary<(int, int), int>();
        int[] moved = new int[u.medals.Count];
        int unknown = 0, levels = 0, merged = 0, capped = 0;
        for (int p = 0; p < u.medals.Count; p++)
        {
            MedalList m = u.medals[p];
            if (m.type < 0 || m.type >= kinds)
            {
                unknown++;
                moved[p] = -1;
                continue;
            }
            if (m.level < 0 || m.level > maxMedalLevel)
            {
                levels++;
                m.level = Math.Clamp(m.level, 0, maxMedalLevel);
            }
            if (m.count > maxMedal)
            {
                capped++;
                m.count = maxMedal;
            }
            if (byKind.TryGetValue((m.type, m.level), out int first))
            {
                merged++;
                kept[first].count = Math.Min(kept[first].count + m.count, maxMedal);
                moved[p] = first;
                continue;
            }
            byKind.Add((m.type, m.level), kept.Count);
            moved[p] = kept.Count;
            kept.Add(m);
        }
        if (unknown + merged > 0)
        {
            for (int i = 0; i < 5; i++)
            {
                if (u.medalset[i] > 0)
                {
                    u.medalset[i] = moved[u.medalset[i] - 1] + 1;
                }
            }
            u.medals = kept;
        }
        mended.Count(unknown, "medal groups of an unknown kind removed");
        mended.Count(levels, "medal levels outside 0 to " + maxMedalLevel + " clamped");
        mended.Count(merged, "medal groups repeating a kind and level merged into its first");
        mended.Count(capped, "medal counts above " + maxMedal + " capped");
    }

    /// <summary>A group held in more slots than it has copies leaves all of those slots.</summary>
    private static void RepairOverusedMedals(UserData u, Mends mended)
    {
        int overused = 0;
        for (int p = 0; p < u.medals.Count; p++)
        {
            int held = u.medalset.Count(v => v == p + 1);
            if (u.medals[p].count < held)
            {
                Log.Info("error medal id:" + p);
                overused++;
                for (int i = 0; i < 5; i++)
                {
                    if (u.medalset[i] == p + 1)
                    {
                        u.medalset[i] = 0;
                    }
                }
            }
        }
        mended.Count(overused, "medal groups in more slots than they have copies taken out of those slots");
    }

    private static int ClampEach(int[] values, int min, int max)
    {
        int changed = 0;
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] < min || values[i] > max)
            {
                values[i] = Math.Clamp(values[i], min, max);
                changed++;
            }
        }
        return changed;
    }

    /// <summary>What one repair pass mended, as one log line per kind.</summary>
    private sealed class Mends
    {
        public bool Any { get; private set; }

        public void Line(string text)
        {
            Log.Info("userdata repaired: " + text);
            Any = true;
        }

        /// <summary>An array of the wrong length is replaced by one of new values.</summary>
        public T[] Sized<T>(T[]? values, int length, string line)
        {
            if (values?.Length == length)
            {
                return values;
            }
            Line(line);
            return new T[length];
        }

        public void Count(int n, string what)
        {
            if (n > 0)
            {
                Line(what + " (" + n + ")");
            }
        }
    }
}
