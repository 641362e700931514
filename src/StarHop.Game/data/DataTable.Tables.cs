/*
 * Renews and translates the game's shared tables: ResetTables replaces them with fresh Japanese
 * ones, and TranslateTables overwrites their texts in place with the loaded language. The Japanese
 * text is itself the lookup key, so a reset has to come before a translation into another
 * language. LangReader.Load calls the translation once it has filled langData.
 */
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
        // New objects and arrays are needed because translation writes into the old ones; a
        // reference kept from before the reset still shows the old texts.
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
        // Back to stage 0 of area 0, with mode 0 (no boss stage) and one runner.
        leveldata = new GameLevel();
    }

    /// <summary>Swaps every translated table, in place, to the loaded language.</summary>
    internal static void TranslateTables()
    {
        // An entry is looked up by its present text and stays unchanged when langData lacks it, so
        // an incomplete language file leaves those lines in Japanese.
        LangReader.SwapLanguage(medal.effectDesc);
        LangReader.SwapLanguage(medal.effectHelp);
        // Only the area names are swapped; bg1_name and bg2_name hold picture names, which must
        // stay as they are.
        LangReader.SwapLanguage(stage.name);
        LangReader.SwapLanguage(boss.name);
        LangReader.SwapLanguage(boss.trick);
        LangReader.SwapLanguage(chr.nameStr);
        LangReader.SwapLanguage(textTips);
        LangReader.SwapLanguage(textMsg);
        LangReader.SwapLanguage(textStar);
        LangReader.SwapLanguage(challengeMsg);
        LangReader.SwapLanguage(presentText);
        LangReader.SwapLanguage(helpText);
        LangReader.SwapLanguage(menuText);
        LangReader.SwapLanguage(btnText);
        LangReader.SwapLanguage(medalSetText);
        LangReader.SwapLanguage(settingTitle);
        LangReader.SwapLanguage(settingCtrl);
        LangReader.SwapLanguage(settingHelp);
        LangReader.SwapLanguage(settingJumpText);
        LangReader.SwapLanguage(challengeText);
        LangReader.SwapLanguage(presentDialogText);
        LangReader.SwapLanguage(reviewDialogText);
        LangReader.SwapLanguage(otherText);
        LangReader.SwapLanguage(storageText);
    }
}
