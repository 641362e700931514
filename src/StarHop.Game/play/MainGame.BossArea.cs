namespace StarHop.Game;

/// <summary>The final boss's turns of the scenery.</summary>
public partial class MainGame
{
    /// <summary>With a flash, the scenery of <paramref name="bg"/>: -1 is the boss's dark, left for the area shown before.</summary>
    private void BossShowsArea(int bg)
    {
        Flash();
        if (bg == -1)
        {
            oldNowBG = nowBG;
        }
        nowBG = bg;
        MakeBG();
    }

    private void Flash()
    {
        if (sprFade != null)
        {
            sprFade.alpha = 1f;
        }
    }
}
