namespace StarHop.Game.Tests.Play;

/// <summary>The line under a swap's cut-in: how the new runner's speed and jump compare with the one before.</summary>
public class SwapTextTests
{
    [Theory]
    // speed before, speed now, jump before, jump now, text
    [InlineData(0.5f, 2.0f, 6, 6, "speed >>>>>>>>>>")]
    [InlineData(2.0f, 0.5f, 6, 6, "speed <<<<<<<<<<")]
    [InlineData(1.0f, 1.0f, 6, 5, "jump <")]
    [InlineData(1.0f, 1.1f, 5, 7, "speed >\njump >>")]
    [InlineData(1.0f, 1.0f, 6, 6, "")]
    public void TheCutinNamesWhatChanged(float speedBefore, float speedNow, int jumpBefore, int jumpNow, string text)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g, 0, 0, 1);
        g.Data.chr.speed[0] = speedBefore;
        g.Data.chr.speed[1] = speedNow;
        g.Data.chr.jumpPower[0] = jumpBefore;
        g.Data.chr.jumpPower[1] = jumpNow;
        Assert.Equal(text, run.team.CutinText(1, 0).ToString());
    }
}
