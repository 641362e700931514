/*
 * Replaces the Japanese texts of this record and of the session's TextTables cell by cell, using
 * each cell's present text as its lookup key, so LangReader must have parsed its file first and a
 * second language finds no Japanese keys left.
 */
namespace StarHop.Game;

public sealed partial class DataTable
{
    /// <summary>Swaps every translated table, in place, to the loaded language.</summary>
    internal void TranslateTables(LangReader language, TextTables texts)
    {
        language.SwapLanguage(medal.effectDesc);
        language.SwapLanguage(medal.effectHelp);
        // Area names only: the other string tables of the stage data hold picture names.
        language.SwapLanguage(stage.name);
        language.SwapLanguage(boss.name);
        language.SwapLanguage(boss.trick);
        language.SwapLanguage(chr.nameStr);
        language.SwapLanguage(texts.textTips);
        language.SwapLanguage(texts.textMsg);
        language.SwapLanguage(texts.textStar);
        language.SwapLanguage(texts.challengeMsg);
        language.SwapLanguage(presentText);
        // Multi-line entries match because parsing turns \n into a line break in keys too.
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
        // The whole cell is replaced, so {0:D} survives only if the translation carries it.
        language.SwapLanguage(texts.otherText);
        language.SwapLanguage(texts.storageText);
    }
}
