using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The news line at the bottom of the map, and the hidden command on the machine below the screen.</summary>
public partial class MainSelect
{
    public const float NewsStartX = 604f;

    /// <summary>An x no line ever reaches by scrolling: writing it restarts the line with <see cref="textHelp"/>.</summary>
    public const float NewsRestartX = 999f;

    private const float NewsSpeed = 6f;
    private const float NewsY = -504f;

    /// <summary>Icons 0 to 15 are the everyday ones; the rest are rare.</summary>
    private const int CommonNewsIcons = 16;

    private static readonly Vector2[] CommandPoints = { new(-384, -1080), new(384, -1080) };
    private const float CommandReach = 70f;

    // Measured once per text: the line needs its width every frame to know when it has scrolled off.
    private float newsWidth;

    private void BuildNewsLine()
    {
        sprText = BlackPanel("fade", 1080, 64);
        sprText.SetPosition(0, -508);
        sprText.order = 1150;
        textNews = CreateText("", 50, TextAnchor.MiddleLeft, false);
        if (textNews.Text is { } line)
        {
            // Pixels for the longest tip now: every tip paints into them, none makes a new picture.
            Services.Text.Reserve(line, [.. session.texts.textTips, .. session.texts.textMsg]);
        }
        textNews.SetPosition(NewsStartX, NewsY);
        imgNewsIcon = LoadSpriteMultiple("Sprite/news_icon");
        sprNewsIcon = CreatePatternSprite(imgNewsIcon, "newsicon");
        sprNewsIcon.SetPatternNo(0);
        sprNewsIcon.order = 1151;
        sprNewsIcon.SetPosition(NewsStartX - 32f, NewsY);
    }

    private void UpdateNewsLine()
    {
        if (textNews == null)
        {
            return;
        }
        textNews.x -= NewsSpeed;
        if (sprNewsIcon != null)
        {
            sprNewsIcon.x = textNews.x - 32f;
        }
        if (textNews.x < -540f - newsWidth - 100f || textNews.x > NewsStartX)
        {
            PutOnNews(NextNewsText(), NewsStartX);
            sprNewsIcon?.SetPatternNo(NewsIconFrame());
            if (sprNewsIcon != null)
            {
                sprNewsIcon.x = textNews.x - 32f;
            }
        }
    }

    private string NextNewsText()
    {
        if (textHelp != null)
        {
            return textHelp;
        }
        var random = Services.Random;
        if (session.language.deviceLanguage == "Japanese" && random.Range(0, 10) == 0)
        {
            oldMsgNo = DrawAgainst(session.texts.textMsg.Length, oldMsgNo);
            return session.texts.textMsg[oldMsgNo];
        }
        oldTipsNo = DrawAgainst(session.texts.textTips.Length, oldTipsNo);
        return session.texts.textTips[oldTipsNo];
    }

    /// <summary>A uniform draw from 0 to n − 1 that is not <paramref name="last"/> (unless there is nothing else).</summary>
    private int DrawAgainst(int n, int last)
    {
        int k;
        do
        {
            k = Services.Random.Range(0, n);
        }
        while (k == last && n > 1);
        return k;
    }

    private int NewsIconFrame()
    {
        var random = Services.Random;
        int frames = imgNewsIcon?.Length ?? 0;
        if (frames > CommonNewsIcons && random.Range(0, 51) == 0)
        {
            return random.Range(CommonNewsIcons, frames);
        }
        return random.Range(0, Math.Min(CommonNewsIcons, Math.Max(frames, 1)));
    }

    /// <summary>Writes <paramref name="text"/> straight onto the line at <paramref name="x"/>: it shows once, then tips resume.</summary>
    private void PutOnNews(string text, float x)
    {
        if (textNews == null)
        {
            return;
        }
        textNews.text = text;
        textNews.x = x;
        newsWidth = textNews.PreferredSize().X;
    }

    /// <summary>Puts <paramref name="text"/> on the news line until it is cleared again.</summary>
    private void ShowOnNews(string? text)
    {
        textHelp = text;
        if (textNews != null)
        {
            textNews.x = NewsRestartX;
        }
    }

    /// <summary>L L L L R R R R four times on the two spots below the screen switches the LCD look on.</summary>
    private void HiddenCommandStep()
    {
        if (ucmdct >= ucmd.Length || !Services.Input.GetMouseButtonDown(0))
        {
            return;
        }
        Vector2 p = GetMousePosition();
        int symbol;
        if (Vector2.Distance(p, CommandPoints[0]) < CommandReach)
        {
            symbol = 0;
        }
        else if (Vector2.Distance(p, CommandPoints[1]) < CommandReach)
        {
            symbol = 1;
        }
        else
        {
            ucmdct = 0;
            return;
        }
        ucmdct = symbol == ucmd[ucmdct] ? ucmdct + 1 : 0;
        if (ucmdct >= ucmd.Length)
        {
            PlaySE("Sound/SE/bonus");
            if (main.effectLCD != null)
            {
                main.effectLCD.enabled = true;
            }
        }
    }
}
