using System.Globalization;
using System.Numerics;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The windows that announce a medal, a challenge coin, a new player level or the daily present medal.</summary>
public partial class MainSelect
{
    public const int PresentCollected = 0;
    public const int PresentDaily = 1;
    public const int PresentClearBonus = 2;

    private const float RewardPictureWidth = 400f;

    /// <summary>Opens the medal window for medal <paramref name="medalno"/> of the collection.</summary>
    public void SetMedalGetWindow(int presentType, int medalno)
    {
        DataTable.MedalList m = DataTable.userdata.medals[medalno];
        SetCanvas(dialogCanvas);
        ObjectController title = presentType == PresentDaily
            ? CreateText(DataTable.otherText[9], 60, TextAnchor.MiddleCenter, true)
            : CreateTextBM(presentType == PresentCollected ? "got a new medal!" : "stage clear bonus!", 1f, TextAnchor.MiddleCenter);
        float endScale = presentType == PresentDaily ? 1f : 0.7f;
        string text = DataTable.medal.effectDesc[m.type] + "+" + "\nLv." + (m.level + 1);
        OpenRewardWindow(title, 3f, endScale, text, 60, StateMedalWindow, () =>
        {
            Sprite[]? discs = main.imgMedal[0];
            Sprite? disc = discs is { Length: > 0 } ? discs[Math.Min(m.level / 10, discs.Length - 1)] : null;
            ObjectController picture = CreateSprite(disc, "medal");
            if (picture.imageWidth > 0)
            {
                picture.scale = RewardPictureWidth / picture.imageWidth;
            }
            Sprite[]? icons = main.imgMedal[1];
            ObjectController icon = CreateSprite(icons != null && m.type < icons.Length ? icons[m.type] : null, "medal");
            icon.order = 1202;
            icon.SetParent(picture);
            icon.SetPosition(0, 0);
            icon.alpha = 0f;
            FadeTo(icon, 1f, 3f);
            return picture;
        });
    }

    public void SetCoinGetWindow()
    {
        SetCanvas(dialogCanvas);
        ObjectController title = CreateTextBM(outcome.challengeCoin == 2 ? "secret bonus!" : "challenge clear!", 1f, TextAnchor.MiddleCenter);
        OpenRewardWindow(title, 3f, 0.7f, DataTable.otherText[4], 60, StateCoinWindow, () =>
        {
            ObjectController coin = CreateSprite(LoadSprite("Sprite/medal_challenge"), "medal");
            if (coin.imageWidth > 0)
            {
                coin.scale = RewardPictureWidth / coin.imageWidth;
            }
            return coin;
        });
    }

    public void SetLevelUpWindow()
    {
        SetCanvas(dialogCanvas);
        ObjectController title = CreateTextBM("level up!", 1f, TextAnchor.MiddleCenter);
        string text = string.Format(CultureInfo.InvariantCulture, DataTable.otherText[7], nowLevel);
        OpenRewardWindow(title, 4f, 1f, text, 50, StateLevelUpWindow, () =>
        {
            ObjectController sign = CreateSprite(LoadSprite("Sprite/levelup"), "medal");
            sign.scale = 0.9f;
            return sign;
        });
    }

    /// <summary>
    /// The frame every reward window shares: the popping window, the title growing into place, the text bouncing in
    /// under the picture, which fades in. Built on the dialog canvas.
    /// </summary>
    private void OpenRewardWindow(ObjectController title, float fromScale, float toScale, string text, float textSize,
        int windowState, Func<ObjectController> picture)
    {
        SetCanvas(dialogCanvas);
        TweenService tweens = Tweens;
        sprWin = CreateSprite(imgWin, "win");
        sprWin.order = 1200;
        sprWin.Set9Slice(new Vector2(450, 450));
        sprWin.scale = 0f;
        tweens.Scale(sprWin.node, 2f, 0.5f).SetEase(Ease.OutBounce);

        textMedalGet = title;
        title.SetPosition(0, 330);
        title.scale = fromScale;
        tweens.Scale(title.node, toScale, 1f).SetEase(Ease.OutExpo);

        textMedal = CreateText(text, textSize, TextAnchor.MiddleCenter, true);
        textMedal.SetPosition(0, -300);
        textMedal.scale = 0f;
        tweens.Scale(textMedal.node, 1f, 1f).SetDelay(0.2f).SetEase(Ease.OutBounce);

        sprMedal = picture();
        sprMedal.order = 1201;
        sprMedal.alpha = 0f;
        FadeTo(sprMedal, 1f, 3f);

        PlaySE("Sound/SE/coinget");
        state = windowState;
        SetCanvas(gameCanvas);
    }

    /// <summary>Either button closes a reward window; its objects are only hidden, the next window brings its own.</summary>
    private void RewardWindowStep()
    {
        if (!main.ControllerButton(0) && !main.ControllerButton(1))
        {
            return;
        }
        PlaySE("Sound/SE/btn");
        foreach (ObjectController? c in new[] { sprWin, textMedal, textMedalGet, sprMedal })
        {
            if (c != null)
            {
                c.visible = false;
            }
        }
        textHelp = null;
        state = StateGlide;
    }

    /// <summary>
    /// The daily present: a medal at the player's level, of a kind drawn like the stage medals. It waits while the
    /// collection has no room (the map asks to throw medals away first); a kind whose group is full is drawn again,
    /// and while the collection has room not every kind's group can be full.
    /// </summary>
    private void GivePresentMedal()
    {
        int level = DataTable.GetLevel() - 1;
        GameLevel l = DataTable.leveldata;
        l.medalLevel = level;
        do
        {
            l.medalType = main.DrawMedalType(level);
        }
        while (DataTable.MedalGroupFull(l.medalType, level));
        int no = main.AddMedal(l.medalType, level);
        DataTable.userdata.nowDate = main.presentMedalDate;
        DataTable.SaveUserData();
        SetMedalText(no);
        SetMedalGetWindow(PresentDaily, no);
        main.presentMedal = false;
        outcome.getMedal = -1;
        main.medalMode = -1;
    }

    /// <summary>
    /// The description of medal <paramref name="no"/> on the news line: its name, how long or how often it works at
    /// the player's level (strengthened medals get half as much again), and what it does. No medal: how to equip one.
    /// </summary>
    public void SetMedalText(int no)
    {
        ShowOnNews(no < 0 ? DataTable.medalSetText[0] : MedalDescription(DataTable.userdata.medals[no], nowLevel));
    }

    public static string MedalDescription(DataTable.MedalList m, int playerLevel)
    {
        bool counted = DataTable.medal.effectLimit[m.type] != 0;
        int baseAmount = counted ? m.level + 1 : m.level + 5;
        int n = Main.Strengthened(baseAmount, playerLevel);
        var text = new System.Text.StringBuilder()
            .Append(DataTable.medal.effectDesc[m.type]).Append('+').Append(" Lv.").Append(m.level + 1)
            .Append("  ").Append(DataTable.medalSetText[counted ? 2 : 1]).Append(' ').Append(n)
            .Append(DataTable.medalSetText[counted ? 4 : 3]);
        if (n - baseAmount > 0)
        {
            text.Append("(+").Append(n - baseAmount).Append(')');
        }
        return text.Append("  ").Append(DataTable.medal.effectHelp[m.type]).ToString();
    }
}
