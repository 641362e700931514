/*
 * Brings the map to the point where the rating request would open and checks whether it does, what
 * either answer leaves behind, and its place after the reward windows. OpenMap does the setup for
 * all the tests: progress, the saved answer and the store page are set first, then the map is
 * entered and run until it has come to rest. From there the map's state tells which window is
 * open.
 */
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Select;

/// <summary>
/// The one-time rating request: only where a store page is configured, only once the first area is cleared, after
/// the run's other announcements, and never again after either answer.
/// </summary>
public class ReviewTests
{
    private const string Page = "https://store.example/moppi-star-hop";

    /// <summary>A save with the first area of the normal difficulty cleared, the store page set, and the map open.</summary>
    private static MainSelect OpenMap(TestGame g, string url = Page, bool firstAreaCleared = true, int review = 0)
    {
        // The area table has to exist before the stage count of the first area is read from it.
        DataTable data = g.Data;
        data.MakeAreaInfo();
        // Without the clear, 3 stages are done, which is too few to finish the area.
        Maps.Clear(data, 0, 0, firstAreaCleared ? data.areainfo[0, 0].stageNum : 3);
        // The argument overwrites the answer that was loaded from the store, so a caller that
        // means to keep a saved answer has to pass it in.
        data.optiondata.review = review;
        g.Store.SetString(MainSelect.StoreUrlKey, url);
        MainSelect s = Maps.EnterSettled(g);
        g.FramesUntil(() => s.state is not (MainSelect.StateGlide or MainSelect.StateReset));
        // State 1 opens the first window that is due in its next frame.
        g.Frames(1);
        return s;
    }

    /// <summary>
    /// Looks into the stored text and not at the options in memory, so it shows that the answer was
    /// really written.
    /// </summary>
    private static bool Saved(TestGame g) => g.Store.GetString("optiondata", "").Contains("\"review\":1");

    public static TheoryData<string, string, bool, int, bool> Cases => new()
    {
        // case, store page setting, first area cleared, review already answered, window shown
        { "a page, first area cleared", Page, true, 0, true },
        { "plain http page", "http://store.example/moppi", true, 0, true },
        { "no page configured", "", true, 0, false },
        { "blank page setting", "   ", true, 0, false },
        { "not a web address", "ftp://store.example/moppi", true, 0, false },
        { "script address", "javascript:alert(1)", true, 0, false },
        { "first area not cleared", Page, false, 0, false },
        { "already answered", Page, true, 1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_request_opens_only_with_a_web_page_configured_the_first_area_cleared_and_no_answer_yet(
        string name, string url, bool cleared, int review, bool shown)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        MainSelect s = OpenMap(g, url, cleared, review);
        g.Frames(30);
        if (!shown)
        {
            // The map takes input at once and keeps it: the gear key opens the settings.
            Assert.True(s.state == MainSelect.StateMap, name);
            g.Tap(InputButtons.Settings);
            Assert.Equal(MainSelect.StateSettings, s.state);
            Assert.Equal(review, data.optiondata.review);
            Assert.Empty(g.OpenedUrls);
            // A log line is expected for a setting that is filled in but isn't a web address, such
            // as the ftp row. A blank one counts as not configured and must stay silent, as must
            // the rows with a good page and no request.
            bool bad = url.Trim().Length > 0 && !url.StartsWith("http", StringComparison.Ordinal);
            Assert.Equal(bad, g.Logs.Any(l => l.Contains(MainSelect.StoreUrlKey) && l.Contains("not an http or https address")));
            return;
        }
        Assert.Equal((MainSelect.StateReview, MedalSlotMode.Off), (s.state, g.Main.medalMode));
        ReviewWindow w = Assert.IsType<ReviewWindow>(s.windows.Top);
        Assert.Same(s.medalCanvas!.node, w.sprWin!.node.Parent);
        // The window has room for three lines of text and the request uses two, so the third stays
        // null.
        Assert.Equal(new[] { g.Main.session.texts.reviewDialogText[0], g.Main.session.texts.reviewDialogText[1], null },
            w.textSetTitle.Select(t => t?.text));
        Assert.Equal(new[] { g.Main.session.texts.reviewDialogText[2], g.Main.session.texts.reviewDialogText[3] }, w.sprDlgBtn.Select(b => b!.text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_answer_is_saved_at_once_and_the_request_never_comes_again_also_after_a_restart(bool rate)
    {
        using var g = new TestGame();
        DataTable data = g.Data;
        MainSelect s = OpenMap(g);
        Assert.Equal(MainSelect.StateReview, s.state);
        g.Frames(40);
        ReviewWindow w = Assert.IsType<ReviewWindow>(s.windows.Top);
        // Submit agrees to rate and Cancel declines.
        g.Tap(rate ? InputButtons.Submit : InputButtons.Cancel);

        Assert.Equal("Sound/SE/btn", g.Played("oneshot").Last());
        Assert.Equal(rate ? new[] { Page } : Array.Empty<string>(), g.OpenedUrls);
        // Checked right after the key, before more frames run, as the answer must not wait for the
        // map to settle.
        Assert.True(Saved(g));
        Assert.Null(s.windows.Top);
        Assert.Null(w.sprWin);
        Assert.All(w.textSetTitle.Concat(w.sprDlgBtn), Assert.Null);
        if (!rate)
        {
            // The note that the page stays available; the map waits until it is closed.
            Assert.Equal((MainSelect.StateReviewDialog, true), (s.state, g.Main.dialogStat));
            Assert.Equal(g.Main.session.texts.reviewDialogText[4], g.Main.sprWinText!.text);
            g.Frames(5);
            // While the note is open the settings key must have no effect; Submit then closes the
            // note.
            g.Tap(InputButtons.Settings);
            Assert.Equal(MainSelect.StateReviewDialog, s.state);
            g.Tap(InputButtons.Submit);
            Assert.False(g.Main.dialogStat);
        }
        Maps.Settle(g, s);
        g.Frames(30);
        Assert.Equal(MainSelect.StateMap, s.state);

        // The second game shares the first one's store, which makes it a restart on the same save.
        using var again = new TestGame(store: g.Store);
        // The loaded answer is handed on because OpenMap would otherwise set it back to 0 and the
        // request would open again.
        MainSelect later = OpenMap(again, review: again.Data.optiondata.review);
        again.Frames(30);
        Assert.Equal((1, MainSelect.StateMap), (again.Data.optiondata.review, later.state));
    }

    [Fact]
    public void The_request_waits_until_the_windows_of_the_run_are_closed()
    {
        using var g = new TestGame();
        // A medal won and a coin won are both left for the map to announce, so two windows come
        // before the request.
        g.Main.outcome.getMedal = g.Main.AddMedal(0, 0);
        g.Main.outcome.challengeCoin = 1;
        MainSelect s = OpenMap(g);
        var seen = new List<MapState>();
        // A pass waits for one of the three windows, notes it and closes it with Submit. The
        // request ends the loop without being answered, so Submit opens no page here.
        for (int i = 0; i < 3; i++)
        {
            g.FramesUntil(() => s.state is MainSelect.StateMedalWindow or MainSelect.StateCoinWindow or MainSelect.StateReview);
            seen.Add(s.state);
            if (s.state == MainSelect.StateReview)
            {
                break;
            }
            g.Frames(30);
            g.Tap(InputButtons.Submit);
        }
        Assert.Equal(new[] { MainSelect.StateMedalWindow, MainSelect.StateCoinWindow, MainSelect.StateReview }, seen);
    }
}
