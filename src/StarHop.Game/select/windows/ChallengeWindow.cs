using System.Numerics;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The daily challenge's window: the day's rule, runner and level, drawn when it opens and handed to the shell for
/// the run. Jump (confirmed) readies the run, back (cancelled) drops the challenge.
/// </summary>
public sealed class ChallengeWindow : MapWindow
{
    private static readonly Vector2 ChallengeWindowSize = new(475, 380);
    private const float ChallengeRunnerX = 370f;
    private const float ChallengeRunnerY = 120f;
    private const float ChallengeRunnerScale = 0.8f;
    private const float ChallengeButtonY = -295f;

    public ObjectController?[] sprCMoppi = new ObjectController?[2];

    public ChallengeWindow(MapWindowContext context)
        : base(context)
    {
    }

    public override MapState State => MainSelect.StateChallenge;

    protected override void Build()
    {
        UserData u = data.userdata;
        StageInfo info = u.stageinfo[u.difficulty];
        main.order.challengeMode = 1;
        (int rule, int runner, int level) = MainSelect.DrawChallenge(data, main.session.fixedRandom, Scene.Services.Clock.Now, info.area, u.difficulty);
        main.order.challengeParam[0] = rule;
        main.order.challengeParam[1] = runner;
        main.order.challengeParam[2] = level;

        PopWindowFrame(ChallengeWindowSize, 0.4f);
        textSetTitle[0] = WindowText(main.session.texts.challengeText[0], 60, 295, 1f, 0.2f);
        textSetTitle[1] = WindowText(MainSelect.ChallengeBody(data, main.session.texts, rule, runner, level, info.area), 50, ChallengeRunnerY, 1f, 0.3f);
        textSetTitle[2] = WindowText(MainSelect.ChallengeTerms(main.session.texts, level), 45, -135, 1f, 0.4f);
        Engine.Rendering.Sprite[]? frames = Scene.LoadSpriteMultiple("Sprite/chr/run_" + data.chr.name[runner]);
        for (int k = 0; k < sprCMoppi.Length; k++)
        {
            ObjectController m = Scene.CreateSprite(frames is { Length: > 0 } ? frames[0] : null, "k" + k);
            m.SetPosition(k == 0 ? -ChallengeRunnerX : ChallengeRunnerX, ChallengeRunnerY);
            m.order = 1201;
            m.scale = 0f;
            // The right one faces the left one across the window.
            float sx = k == 0 ? ChallengeRunnerScale : -ChallengeRunnerScale;
            Tweens.Scale(m.node, new Vector3(sx, ChallengeRunnerScale, 1f), 0.3f).SetDelay(0.3f).SetEase(Ease.OutBack);
            sprCMoppi[k] = m;
        }
        WindowButtons(ChallengeButtonY, main.session.texts.btnText[4], main.session.texts.btnText[2], 0.6f);
    }

    /// <summary>Jump readies the day's run (the day is spent only by clearing it); back drops the challenge.</summary>
    public override WindowResult Step()
    {
        if (main.ControllerButton(0))
        {
            Scene.PlaySE("Sound/SE/bonus");
            main.order.newStage = false;
            main.order.stageEnding = false;
            main.SetStageData(false);
            return WindowResult.Confirmed;
        }
        if (main.ControllerButton(1))
        {
            Scene.PlaySE("Sound/SE/btn");
            main.order.challengeMode = 0;
            return WindowResult.Cancelled;
        }
        return WindowResult.Open;
    }

    public override void Close()
    {
        WindowParts.DestroyAll(sprCMoppi);
        base.Close();
    }
}
