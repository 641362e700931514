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
        nowRank = NewNowRank();
        areainfo = NewAreaInfo();
        clearStageNum = 0;
        clearStageAll = 0;
        leveldata = new GameLevel();
    }

    /// <summary>Swaps every translated table, in place, to the loaded language.</summary>
    internal static void TranslateTables(LangReader language, TextTables texts)
    {
        language.SwapLanguage(medal.effectDesc);
        language.SwapLanguage(medal.effectHelp);
        language.SwapLanguage(stage.name);
        language.SwapLanguage(boss.name);
        language.SwapLanguage(boss.trick);
        language.SwapLanguage(chr.nameStr);
        language.SwapLanguage(texts.textTips);
        language.SwapLanguage(texts.textMsg);
        language.SwapLanguage(texts.textStar);
        language.SwapLanguage(texts.challengeMsg);
        language.SwapLanguage(presentText);
        language.SwapLanguage(texts.helpText);
        language.SwapLanguage(texts.menuText);
        language.SwapLanguage(texts.btnText);
        language.SwapLanguage(texts.medalSetText);
        language.SwapLanguage(texts.settingTitle);
        language.SwapLanguage(texts.settingCtrl);
        language.SwapLanguage(texts.settingHelp);
        language.SwapLanguage(texts.settingJumpText);
        language.SwapLanguage(texts.challengeText);
        language.SwapLanguage(texts.presentDialogText);
        language.SwapLanguage(texts.reviewDialogText);
        language.SwapLanguage(texts.otherText);
        language.SwapLanguage(texts.storageText);
    }
}
