using StarHop.Engine.Input;
using StarHop.Engine.Storage;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Game.Tests.Shell;

/// <summary>The machine tells the player once that the progress cannot be saved, at a moment the player can read it.</summary>
public class StorageNoticeTests
{
    private static bool NoticeOpen(TestGame g, int text) => g.Main.sprWinText?.text == g.Main.session.texts.storageText[text];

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
    public void A_file_that_cannot_be_read_nor_set_aside_is_told_once_on_the_title_and_the_OK_press_does_not_start_the_game()
    {
        using var dir = new TempDirectory();
        // A folder in the file's place, under a name too long for any copy beside it: it can only be left alone.
        string name = new string('s', 240) + ".json";
        Directory.CreateDirectory(dir.File(name));
        var store = SettingsStore.Open(dir.Path, name);
        Assert.False(store.Writable);
        using var g = new TestGame(store: store);
        DataTable data = g.Data;

        g.SettleIn(SceneId.Title);
        g.FramesUntil(() => NoticeOpen(g, 0), 10);
        // Another window in between does not make the player miss it.
        g.Main.SetDialog("another window", 1);
        g.Frames(6);
        g.Main.DeleteDialog();
        g.FramesUntil(() => NoticeOpen(g, 0), 10);
        g.Frames(6);
        Press(g);

        Assert.Null(g.Main.sprWin);
        Assert.Equal(SceneId.Title, g.Main.gamestate);
        Assert.False(g.Main.fadeState);

        // Saving again fails again: logged, but the player was told already.
        data.SaveUserData();
        Assert.True(data.saveTrouble);
        g.Frames(60);
        Assert.Null(g.Main.sprWin);
        Assert.True(Directory.Exists(dir.File(name)));
    }

    [Fact]
    public void A_save_that_fails_during_a_run_is_told_after_the_run_and_written_by_the_next_save()
    {
        using var dir = new TempDirectory();
        using var g = new TestGame(store: SettingsStore.Open(dir.Path), boot: false);
        DataTable data = g.Data;
        g.Main.startStage = (0, 0, 1);
        g.Frames(1);
        g.FramesUntil(() => g.Main.scene is MainGame { } run && g.Main.gamestate == SceneId.Run && g.Main.fadeCount <= 0f);
        string folder = dir.Path;
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");

        data.userdata.challengeCoin = 7;
        data.SaveUserData();
        g.Frames(120);

        Assert.Null(g.Main.sprWin);
        Assert.Equal(7u, data.userdata.challengeCoin);
        g.Main.ChangeState(SceneId.Map);
        g.SettleIn(SceneId.Map);
        g.FramesUntil(() => NoticeOpen(g, 1), 10);
        Assert.Contains(g.Logs, l => l.Contains("next save tries again", StringComparison.Ordinal));

        File.Delete(folder);
        data.SaveUserData();
        // A restart reads what that save wrote.
        var restarted = new DataTable(SettingsStore.Open(folder));
        restarted.LoadUserData();
        Assert.Equal(7u, restarted.userdata.challengeCoin);
    }
}
