namespace StarHop.Game;

public static partial class DataTable
{
    /// <summary>
    /// Puts every table back to its Japanese start values (and the progress summary, the next stage and the
    /// ranking places to new ones), so that each fresh game in one process starts from the same tables.
    /// </summary>
    internal static void ResetTables()
    {
        maxMedal = 9999;
        medal = new MedalData();
        stage = new StageData();
        boss = new BossData();
        chr = new ChrData();
        presentIcon = NewPresentIcon();
        presentType = NewPresentType();
        presentPrio = NewPresentPrio();
        presentText = NewPresentText();
        textTips = NewTextTips();
        textMsg = NewTextMsg();
        textStar = NewTextStar();
        challengeMsg = NewChallengeMsg();
        helpText = NewHelpText();
        helpTextY = NewHelpTextY();
        menuText = NewMenuText();
        btnText = NewBtnText();
        medalSetText = NewMedalSetText();
        settingTitle = NewSettingTitle();
        settingCtrl = NewSettingCtrl();
        settingHelp = NewSettingHelp();
        settingJumpText = NewSettingJumpText();
        challengeText = NewChallengeText();
        presentDialogText = NewPresentDialogText();
        reviewDialogText = NewReviewDialogText();
        otherText = NewOtherText();
        storageText = NewStorageText();
        nowRank = NewNowRank();
        areainfo = NewAreaInfo();
        clearStageNum = 0;
        clearStageAll = 0;
        leveldata = new GameLevel();
    }

    /// <summary>Swaps every translated table, in place, to the loaded language.</summary>
    internal static void TranslateTables(LangReader language)
    {
        language.SwapLanguage(medal.effectDesc);
        language.SwapLanguage(medal.effectHelp);
        language.SwapLanguage(stage.name);
        language.SwapLanguage(boss.name);
        language.SwapLanguage(boss.trick);
        language.SwapLanguage(chr.nameStr);
        language.SwapLanguage(textTips);
        language.SwapLanguage(textMsg);
        language.SwapLanguage(textStar);
        language.SwapLanguage(challengeMsg);
        language.SwapLanguage(presentText);
        language.SwapLanguage(helpText);
        language.SwapLanguage(menuText);
        language.SwapLanguage(btnText);
        language.SwapLanguage(medalSetText);
        language.SwapLanguage(settingTitle);
        language.SwapLanguage(settingCtrl);
        language.SwapLanguage(settingHelp);
        language.SwapLanguage(settingJumpText);
        language.SwapLanguage(challengeText);
        language.SwapLanguage(presentDialogText);
        language.SwapLanguage(reviewDialogText);
        language.SwapLanguage(otherText);
        language.SwapLanguage(storageText);
    }
}
