using System.Globalization;
using StarHop.Engine.Platform;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The world ranking (three totals sent, ranks shown on the panel) and the server's date check.</summary>
public partial class MainSelect
{
    public const int DateCompare = 0;
    public const int DateWaiting = 1;
    public const int DateResting = 2;

    /// <summary>Frames between two looks at the date once the server has answered: an hour at 60 frames a second.</summary>
    public const int DateRestFrames = 216000;

    public const int DateSlot = 4;

    private RankingSettings ranking = RankingSettings.Default;

    // The answers already taken over (or reported as broken), so one answer is acted on once per scene.
    private readonly string?[] answerSeen = new string?[ObjectManager.WebSlots];

    /// <summary>The three totals in ranking type order (1 total score, 2 total stars, 3 challenge coins).</summary>
    public uint[] RankingValues() =>
        new[] { data.GetTotalScore(), data.GetTotalStar(), data.userdata.challengeCoin };

    /// <summary>
    /// Sends the totals that are due: in a new hour of the day every non-zero total; within the same hour only those
    /// that changed or whose rank is not known yet in this run of the application.
    /// </summary>
    private void SendDueRankings()
    {
        ranking = RankingSettings.Load(Services.Settings);
        UserData u = data.userdata;
        int hour = Services.Clock.Now.Hour;
        bool sameHour = hour == u.rankhour;
        uint[] values = RankingValues();
        bool sent = false;
        for (int t = 1; t <= 3; t++)
        {
            uint v = values[t - 1], r = u.rank[t - 1];
            if (v == 0 || (sameHour && v == r && data.nowRank[t - 1] >= 0))
            {
                continue;
            }
            SendRanking(t, v, r);
            u.rank[t - 1] = v;
            sent = true;
        }
        if (sent || !sameHour)
        {
            u.rankhour = hour;
            data.SaveUserData();
        }
    }

    /// <summary>Sends the new total <paramref name="s1"/> and the one this device sent before, <paramref name="s2"/>.</summary>
    public void SendRanking(int type, uint s1, uint s2)
    {
        if (ranking.Server != null)
        {
            WebGetText(type, ranking.SendUrl(GetDateTimeString(), type, s1, s2));
        }
    }

    /// <summary>Takes over the rank answers that have arrived: a positive rank is shown on its panel page.</summary>
    public void SetRanking()
    {
        for (int t = 1; t <= 3; t++)
        {
            string? answer = webTextSlot[t];
            (ObjectController? title, ObjectController? value, ObjectController? rankTitle, ObjectController? rankValue) = RankPage(t);
            if (rankValue == null || answer == null || ReferenceEquals(answer, answerSeen[t]))
            {
                continue;
            }
            answerSeen[t] = answer;
            if (!int.TryParse(answer.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int rank))
            {
                Log.Warn($"ranking: the answer for type {t} is not a number: \"{Shorten(answer)}\"; no rank shown");
                rank = 0;
            }
            else if (rank <= 0)
            {
                Log.Warn($"ranking: the answer for type {t} is not a rank: {rank}; no rank shown");
                // Answered, but with nothing to show: not a reason to ask again within the hour.
                rank = 0;
            }
            if (rank > 0)
            {
                rankValue.text = GetRankString(rank);
                rankValue.visible = true;
                // The totals move up to make room for the two rank lines below them.
                title?.SetPosition(0, -90);
                value?.SetPosition(0, -150);
                if (rankTitle != null)
                {
                    rankTitle.visible = true;
                }
            }
            data.nowRank[t - 1] = rank;
        }
    }

    /// <summary>The texts of the panel page of ranking type <paramref name="type"/>: total's title and value, rank's title and value.</summary>
    private (ObjectController?, ObjectController?, ObjectController?, ObjectController?) RankPage(int type) => type switch
    {
        1 => (textTotal, textTotalScore, textRank, textRankScore),
        2 => (textTotal2, textTotalScore2, textRank2, textRankScore2),
        _ => (textTotal3, textTotalScore3, textRank3, textRankScore3),
    };

    public static string GetRankString(int rank) => rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>The date in Japan as yyyymmdd: the day the server's daily features follow.</summary>
    public uint JapanToday() => ServerDay.JapanToday(Services.Clock);

    /// <summary>
    /// One frame of the date check: compare the day in Japan with the server date learned; when it differs, ask the
    /// server and wait for a usable answer; then rest an hour of frames before comparing again.
    /// </summary>
    private void DateCheckStep()
    {
        switch (dateCheck)
        {
            case DateCompare:
                if (JapanToday() != main.nowDate)
                {
                    dateCheck = DateWaiting;
                    if (ranking.Server != null)
                    {
                        WebGetText(DateSlot, ranking.DateUrl(GetDateTimeString()));
                    }
                }
                break;
            case DateWaiting:
                if (ServerDateAnswer() is uint d)
                {
                    LearnServerDate(d);
                }
                break;
            case DateResting:
                if (dateChkTimer-- < 2)
                {
                    dateCheck = DateCompare;
                }
                break;
        }
    }

    /// <summary>The date in slot 4 once it is a usable one; a broken answer is reported once and waited past.</summary>
    private uint? ServerDateAnswer()
    {
        string? answer = webTextSlot[DateSlot];
        if (answer == null)
        {
            return null;
        }
        bool parsed = uint.TryParse(answer.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out uint d);
        string? refusal = parsed ? ServerDay.Refusal(d, Services.Clock) : "not a day number";
        if (refusal == null)
        {
            return d;
        }
        if (!ReferenceEquals(answer, answerSeen[DateSlot]))
        {
            answerSeen[DateSlot] = answer;
            Log.Warn($"date check: the server's answer is not a date: \"{Shorten(answer)}\" ({refusal}); the date stays {main.nowDate}");
        }
        return null;
    }

    private void LearnServerDate(uint d)
    {
        main.nowDate = d;
        dateChkTimer = DateRestFrames;
        dateCheck = DateResting;
        if (ChallengeDue(d) && sprMenu[2] is { visible: false } challenge)
        {
            challenge.visible = true;
            challenge.scale = 0f;
            Tweens.Scale(challenge.node, 1f, 0.3f).SetEase(Ease.OutBack);
        }
        if (d != data.userdata.nowDate)
        {
            main.presentMedal = true;
            main.presentMedalDate = d;
        }
    }

    /// <summary>The challenge button is offered for a server day later than the last challenge played.</summary>
    private bool ChallengeDue(uint serverDate) => menuOffered[2] && data.userdata.challengeDate < serverDate;

    /// <summary>Away from the player and back again: the date is compared again in the next frame.</summary>
    public override void OnApplicationPause(bool paused)
    {
        // The desktop keeps running frames while the window is away, so the coming back counts as well.
        dateChkTimer = 0;
    }

    private static string Shorten(string answer) => answer.Length <= 40 ? answer : answer[..40] + "...";
}
