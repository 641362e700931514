/*
 * Breaks the settings store on disk and watches when the game's window reports it. One test makes
 * the data folder impossible from the start, the other replaces it with a file in the middle of a
 * run. NoticeOpen recognises the window by its text, so both tests depend on the current
 * language's storageText.
 */
using StarHop.Engine.Input;
using StarHop.Engine.Storage;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Game.Tests.Shell;

/// <summary>The machine tells the player once that the progress cannot be saved, at a moment the player can read it.</summary>
public class StorageNoticeTests
{
    private static bool NoticeOpen(TestGame g) => g.Main.sprWinText?.text == DataTable.storageText[0];

    /// <summary>
    /// The press and the release each get a frame of their own, so the game can see both changes.
    /// </summary>
    private static void Press(TestGame g)
    {
        g.Services.Input.PressButton(InputButtons.Submit);
        g.Frames(1);
        g.Services.Input.ReleaseButton(InputButtons.Submit);
        g.Frames(1);
    }

    [Fact]
    public void A_store_out_of_reach_at_start_is_told_once_on_the_title_and_its_OK_press_does_not_start_the_game()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("file"), "");
        // The data folder would have to be made inside a file.
        var store = SettingsStore.Open(dir.File("file/data"));
        Assert.NotNull(store.Problem);
        using var g = new TestGame(store: store);

        g.SettleIn(0);
        g.FramesUntil(() => NoticeOpen(g), 10);
        g.Frames(5);
        Press(g);

        // The same press could also have started the game, so the state and the fade are checked
        // along with the closed window.
        Assert.Null(g.Main.sprWin);
        Assert.Equal(0, g.Main.gamestate);
        Assert.False(g.Main.fadeState);

        // Another failed save is logged, but the player was told already.
        DataTable.SaveUserData();
        Assert.True(DataTable.saveTrouble);
        g.Frames(60);
        Assert.Null(g.Main.sprWin);
        Assert.Contains(g.Logs, l => l.Contains("next save tries again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_fails_during_a_run_is_told_after_the_run_and_written_by_the_next_save()
    {
        using var dir = new TempDirectory();
        // Without the boot frame, startStage can be set before the first frame runs and the game
        // goes straight into the stage.
        using var g = new TestGame(store: SettingsStore.Open(dir.Path), boot: false);
        g.Main.startStage = (0, 0, 1);
        g.Frames(1);
        g.FramesUntil(() => g.Main.scene is MainGame { } run && g.Main.gamestate == 2 && g.Main.fadeCount <= 0f);
        string data = dir.Path;
        // A file where the folder was makes the save fail, while the record in memory keeps its 7.
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "in the way");

        DataTable.userdata.challengeCoin = 7;
        DataTable.SaveUserData();
        g.Frames(120);

        Assert.False(NoticeOpen(g));
        Assert.Equal(7u, DataTable.userdata.challengeCoin);
        g.Main.ChangeState(1);
        g.SettleIn(1);
        g.FramesUntil(() => NoticeOpen(g), 10);

        // Removing the file clears the way for the next save to make the folder again.
        File.Delete(data);
        DataTable.SaveUserData();
        // A store newly opened from disk proves that the 7 was written and not just remembered.
        DataTable.ResetStatics(SettingsStore.Open(data));
        DataTable.LoadUserData();
        Assert.Equal(7u, DataTable.userdata.challengeCoin);
    }
}
