using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The run loop: one fixed logic step of the run scene with its state machine, the quit request, the tutorial
/// pause and the presentation that follows the state.
/// </summary>
public partial class MainGame
{
    /// <summary>Steps of the ready sign before a press can start the run.</summary>
    private const int ReadyMinSteps = 120;

    /// <summary>Steps of the ready sign at which its voice sounds.</summary>
    private const int ReadyVoiceStep = 60;

    private const int SwapPauseSteps = 40;
    private const int FailureStopSteps = 120;
    private const int FailureZoomDelay = 60;

    /// <summary>The help line that waits with a failed run for the press that restarts it.</summary>
    public const int RetryHelp = 6;

    /// <summary>Logic steps run so far (catch-up steps included).</summary>
    public long logicSteps;

    /// <summary>Falls that went back to a checkpoint, and falls or time-outs that failed the run.</summary>
    public int checkpointReturns;
    public int failures;

    /// <summary>The speed factor of this step: the speed power-up, slowed by the retries of the section.</summary>
    private float stepFactor = 1f;

    /// <summary>The title has asked the shell for a fresh title; nothing more is asked of it.</summary>
    private bool leaveWritten;

    private Action? playMainMusicAction;
    private Action? backToMainMusicAction;

    /// <summary>Leaving by the back button: the main theme starts once the screen is closed.</summary>
    private Action playMainMusic => playMainMusicAction ??= () => PlayBGM(main.bgmMain, true);

    /// <summary>Leaving after a clear: the main theme, unless it is already playing.</summary>
    private Action backToMainMusic => backToMainMusicAction ??= () =>
    {
        if (GetBGM() != main.bgmMain)
        {
            PlayBGM(main.bgmMain, true);
        }
    };

    /// <summary>
    /// The run plays itself: the title's demonstration, or any run when the game was started to play by itself.
    /// Jump markers jump, falls go back to the checkpoint and the player's jump button is not read.
    /// </summary>
    public bool SelfPlay => autoPlay || (main?.autoPlayRuns ?? false);

    /// <summary>One logic step of the run.</summary>
    public void UpdateGame()
    {
        if (runPaused)
        {
            return;
        }
        logicSteps++;
        if (tutorialPause)
        {
            PausedStep();
            return;
        }
        QuitRequest();
        stepFactor = MathF.Max(main.medaleffect.speed - 0.02f * retryCount, 0.1f);
        anim++;
        if (muteCount >= 1)
        {
            muteCount--;
            if (muteCount == 0)
            {
                SetVolumeBGM(data.optiondata.volumeBGM);
            }
        }

        RunState before;
        do
        {
            before = state;
            moppi.oldPos = moppi.pos;
            if (StateStep())
            {
                // The go press: the run starts with the next step, nothing else moves in this one.
                return;
            }
        }
        while (state != before);

        Present();
    }

    /// <summary>Runs the current state's step; true when the step ends the whole call (the start of the run).</summary>
    private bool StateStep()
    {
        switch (state)
        {
            case RunState.SetUp:
                SetUpStep();
                break;
            case RunState.Ready:
                return ReadyStep();
            case RunState.Running:
                RunningStep(stepFactor);
                break;
            case RunState.Swap:
                SwapStep();
                break;
            case RunState.Warp:
                WarpStep();
                break;
            case RunState.BossBeaten:
                camera.zoom = 0f;
                speed = 0f;
                if (!autoPlay)
                {
                    StopBGM();
                }
                if (bossFight.sprBossM != null)
                {
                    bossFight.sprBossM.visible = false;
                }
                count = 0;
                state = RunState.BossDefeat;
                break;
            case RunState.BossDefeat:
                break;
            case RunState.Clear:
            case RunState.ClearShow:
            case RunState.ClearEnd:
                result.ClearStep();
                break;
            case RunState.Failure:
                FailureStep();
                break;
            case RunState.FailureZoom:
                if (count > FailureZoomDelay)
                {
                    camera.zoom += (5f - camera.zoom) / 15f;
                }
                count++;
                if (count >= FailureStopSteps)
                {
                    GameSE("Sound/SE/puu", 1f, 1f);
                    if (moppi.spr != null)
                    {
                        moppi.spr.scaleX *= 1.5f;
                    }
                    count = 0;
                    state = RunState.FailureWait;
                    if (!SelfPlay)
                    {
                        // Nothing else tells the player that the stopped screen waits for them.
                        main.SetHelp(RetryHelp, "");
                    }
                }
                break;
            case RunState.FailureWait:
                count++;
                if (main.ControllerButton(0) || SelfPlay)
                {
                    if (!SelfPlay)
                    {
                        // The retry hint goes; the medal hint it may have covered comes back with the new start.
                        main.DeleteHelp();
                        ShowMedalHint();
                    }
                    state = RunState.Restart;
                }
                break;
            case RunState.Restart:
                RestartStep();
                break;
            case RunState.ToSelect:
                if (autoPlay)
                {
                    // The demonstration is over: the shell starts a fresh title with another stage.
                    if (main.SetFade(true, false) && !leaveWritten)
                    {
                        leaveWritten = true;
                        main.ResetState();
                    }
                }
                else
                {
                    Leave(SceneId.Map, false, backToMainMusic);
                }
                break;
            case RunState.ToEnding:
                Leave(SceneId.Ending, true, StopBGM);
                break;
            case RunState.ToAreaClear:
                Leave(SceneId.AreaClear, false, StopBGM);
                break;
        }
        return false;
    }

    private void SetUpStep()
    {
        if (checkpoints.checkPointStart.obj == null)
        {
            // The untouched course is the start of every restart, and the first section's checkpoint.
            checkpoints.TakeStartCheckPoints();
        }
        if (CanShow)
        {
            // The title's demonstration names its stage too.
            SetStageText();
        }
        if (SelfPlay)
        {
            PrepareFlightEnds();
        }
        speed = stepFactor * speedBase;
        camera.ScrollExec(true, minLine, ref effectShakePower);
        camera.ResetLine();
        main.SetMedal();
        main.medalMode = MedalSlotMode.Run;
        camera.zoom = 3f;
        if (autoPlay)
        {
            state = RunState.Running;
            return;
        }
        if (sprRG != null)
        {
            sprRG.SetSprite(imgRG is { Length: > 0 } ? imgRG[0] : null);
            sprRG.scale = 0f;
            sprRG.alpha = 1f;
            sprRG.visible = true;
            if (Tweens is { } t)
            {
                t.Scale(sprRG.node, 1f, 1f).SetDelay(1f).SetEase(Ease.InOutExpo);
            }
        }
        count = 0;
        state = RunState.Ready;
    }

    private bool ReadyStep()
    {
        camera.zoom = 3f;
        count++;
        if (count == ReadyVoiceStep)
        {
            GameSE("Sound/SE/g19_r", 1f, 1f);
        }
        if (count == ReadyMinSteps && !SelfPlay)
        {
            main.pressHint?.Show(PressHint.RunPlace);
        }
        bool go = SelfPlay ? count >= ReadyMinSteps : main.ControllerButton(0);
        if (!go || count < ReadyMinSteps)
        {
            return false;
        }
        main.pressHint?.Hide();
        GameSE("Sound/SE/g18_go", 1f, 1f);
        if (sprRG != null)
        {
            sprRG.SetSprite(imgRG is { Length: > 1 } ? imgRG[1] : null);
            PlayGoSign();
        }
        state = RunState.Running;
        return true;
    }

    // The go sign's fade and punch, made once and played again at every go.
    internal readonly KeptTweens goSign = new(2);
    private const int GoFade = 0;
    private const int GoPunch = 1;

    private void PlayGoSign()
    {
        if (goSign[GoFade] == null || goSign[GoPunch] == null || Tweens is not { } t)
        {
            MakeGoSign();
            return;
        }
        goSign.Restart<Tween>(t, GoFade, delay: 0.8f);
        goSign.Restart<Tween>(t, GoPunch);
    }

    private void MakeGoSign()
    {
        if (Tweens is not { } t || sprRG is not { } sign || sign.Renderer is not IColored colored)
        {
            return;
        }
        goSign.Keep(GoFade, t.Fade(sign.node, colored, 0f, 0.2f).SetDelay(0.8f));
        goSign.Keep(GoPunch, t.PunchScale(sign.node, new Vector3(1f, 1f, 0f), 1f, 10, 0.1f).OnComplete(() => sign.visible = false));
    }

    /// <summary>The go sign's tweens made at set-up and stopped before they play: the go plays them again.</summary>
    private void MakeKeptGoSign()
    {
        MakeGoSign();
        goSign.Stop();
    }

    private void SwapStep()
    {
        if (finalStage)
        {
            if (count == 0 && sprFade != null)
            {
                sprFade.alpha = 1f;
            }
            if (count == 1 && nowBG != -1)
            {
                nowBG = nowBG == 0 ? 3 : nowBG - 1;
                MakeBG();
                effectRotationAngle2 = 360f;
            }
        }
        camera.zoom = 5f;
        count++;
        if (count >= SwapPauseSteps)
        {
            state = RunState.Running;
            // The pause is a good moment: what the last section left behind goes now, not in mid-run. Only the young
            // generation, and only if worth it: the course settled into the old one at set-up, and a full collection
            // would stop the run.
            Node?.World?.Services.CollectYoungGarbage();
        }
    }

    private void FailureStep()
    {
        speed = 0f;
        StopBGM();
        int area = data.leveldata.bg;
        if (finalStage && nowBG != area)
        {
            if (sprFade != null)
            {
                sprFade.alpha = 1f;
            }
            nowBG = area;
            MakeBG();
        }
        failures++;
        count = 0;
        state = RunState.FailureZoom;
    }

    private void RestartStep()
    {
        if (!main.SetFade(true, false))
        {
            return;
        }
        checkpoints.LoadCheckPoint(checkpoints.checkPointStart);
        MoppiReset();
        checkpoints.SaveCheckPoint(checkpoints.checkPoint);
        ResetStageEffect();
        effectNoBlockAlpha = 1f;
        if (moppi.spr != null)
        {
            moppi.spr.alpha = 1f;
        }
        if (gameCanvas != null)
        {
            gameCanvas.rotation = 0f;
        }
        effectRotationAngle2 = 0f;
        MakeBG();
        if (BossStage)
        {
            bossFight.Restart();
        }
        retryCount = 0;
        useAutoJump = false;
        useRetry = 0;
        main.SetFade(false, true);
        state = RunState.SetUp;
        count = 0;
        PlayBGM(audioBGM, true);
    }

    /// <summary>
    /// The title's jump button leaves for the game; in a run the back button opens the pause (a run that plays itself
    /// leaves at once). The run goes on under the fade.
    /// </summary>
    private void QuitRequest()
    {
        if (cstate != SceneId.None)
        {
            return;
        }
        if (autoPlay)
        {
            if (main.ControllerButton(0))
            {
                PlaySE("Sound/SE/ok");
                cstate = SceneId.Map;
                if (data.areainfo[0, 0].clearStage <= 0)
                {
                    // Nothing cleared yet: the story opens the game first.
                    cstate = SceneId.Opening;
                    Leave(SceneId.Opening, true, StopBGM);
                }
                else
                {
                    Leave(SceneId.Map, false);
                }
            }
            return;
        }
        if (main.ControllerButton(1))
        {
            BackInRun();
        }
    }

    /// <summary>
    /// The run goes on under the closing screen after a quit request, as it does while the screen closes for
    /// any other exit; the shell's switch ends it.
    /// </summary>
    public override void Update()
    {
        if (IsLeaving)
        {
            Step();
        }
        base.Update();
    }

    /// <summary>A step of the tutorial pause: only the quit request and the buttons that end the pause.</summary>
    private void PausedStep()
    {
        if (cstate != SceneId.None)
        {
            return;
        }
        if (main.ControllerButton(1))
        {
            BackInRun();
            return;
        }
        if (!main.ControllerButton(0))
        {
            return;
        }
        PlaySE("Sound/SE/btn");
        main.pressHint?.Hide();
        tutorialPause = false;
        Tweens?.PlayAll();
        main.DeleteHelp();
        if (tutorialNo == 1)
        {
            moppi.v.Y = moppi.jumpPower;
            moppi.jump++;
        }
        else
        {
            tutorial |= 1 << tutorialNo;
        }
    }

    /// <summary>Pauses the run to explain help <paramref name="no"/>, once per run except the jump help.</summary>
    public void TutorialPause(int no, string str)
    {
        if (SelfPlay || !tutorialFlag || (tutorial & (1 << no)) != 0)
        {
            return;
        }
        tutorialNo = no;
        main.SetHelp(no, str);
        main.pressHint?.Show(PressHint.RunPlace);
        Tweens?.PauseAll();
        tutorialPause = true;
        cstate = SceneId.None;
    }

    /// <summary>A sound effect of the course play: the title's demonstration is silent.</summary>
    public void GameSE(string sefile, float vol, float pitch)
    {
        if (!autoPlay && CanShow)
        {
            PlaySE(sefile, vol, pitch);
        }
    }

    private TweenService? Tweens => WorldTweens;

    /// <summary>Everything drawn follows the state the step ended in.</summary>
    private void Present()
    {
        if (state >= RunState.Running)
        {
            PresentStageEffects();
        }
        // A power-up switched on during the ready sign glows at once, not only from the go.
        if (state >= RunState.BossBeaten)
        {
            for (int i = 0; i < 4; i++)
            {
                if (moppi.sprEffect[i] != null)
                {
                    moppi.sprEffect[i]!.visible = false;
                }
            }
        }
        else
        {
            PresentPowerUpGlows();
        }
        camera.ScrollExec(false, minLine, ref effectShakePower);
        if (CanShow)
        {
            // A course run without a screen (a measurement) has no scenery to move.
            BGExec();
            particles.ParticleExec(effectBig);
        }
        PresentRunner();
        effects.EffectExec(objMap, secretGoal);
        ObjectExec();
        team.FriendExec();
        bossFight.BossExec(moppi.dir, autoPlay, finalStage);
        if (!BossStage && txtApple != null)
        {
            ShowApples(appleCount, newStage ? -1 : appleTotalAll);
        }
        team.PresentWornItems();
        camera.SetLine();
        PresentPerfectFlash();
    }

    /// <summary>The apple counter: the apples taken, and of how many when the course's count is known.</summary>
    private void ShowApples(int apples, int total)
    {
        appleText.Clear().Append('$').Append(apples);
        if (total >= 0)
        {
            appleText.Append('/').Append(total);
        }
        appleText.ShowOn(txtApple);
    }

    private readonly NumberLabel appleText = new();

    /// <summary>The apple counter's label gets room for its texts at set-up instead of at the first pick-up.</summary>
    private void KeepAppleLabels()
    {
        if (!BossStage)
        {
            txtApple?.Text?.ReserveChars(appleText.Capacity);
        }
    }

    private void PresentStageEffects()
    {
        if (moppi.spr != null)
        {
            float a = moppi.spr.alpha;
            if (effectSeeThrough)
            {
                if (a > 0f)
                {
                    moppi.spr.alpha = a - 0.0025f;
                }
            }
            else if (a < 1f)
            {
                moppi.spr.alpha = a + 0.05f;
            }
        }
        if (effectNoBlock)
        {
            if (effectNoBlockAlpha > 0f)
            {
                effectNoBlockAlpha -= 0.0025f;
            }
        }
        else if (effectNoBlockAlpha < 1f)
        {
            effectNoBlockAlpha += 0.05f;
        }
        effectRotationAngle2 += (effectRotationAngle - effectRotationAngle2) / 20f;
        if (gameCanvas != null)
        {
            gameCanvas.rotation = effectRotationAngle2;
        }
    }

    private void PresentPowerUpGlows()
    {
        ObjectController? body = moppi.spr;
        if (body == null)
        {
            return;
        }
        MedalEffect e = main.medaleffect;
        Vector2 at = body.position;
        float ys = MathF.Abs(body.scaleY);
        if (moppi.sprEffect[0] is { } magnet)
        {
            magnet.visible = e.getpower > 1f;
            if (magnet.visible)
            {
                magnet.position = at;
                magnet.scale = objscale * ((e.getpower - 1f) * 2f + 1f);
            }
        }
        if (moppi.sprEffect[1] is { } dash)
        {
            dash.position = at;
            float phase = anim % 30 / 30f;
            if (e.speed > 1f)
            {
                dash.visible = true;
                dash.SetColor(1f, 0f, 0f);
                dash.scale = 2f * ys * phase;
            }
            else if (e.speed < 1f)
            {
                dash.visible = true;
                dash.SetColor(0f, 1f, 0f);
                dash.scale = 2f * ys * (1f - phase);
            }
            else
            {
                dash.visible = false;
            }
        }
        if (moppi.sprEffect[2] is { } auto)
        {
            auto.visible = e.autojump >= 1;
            if (auto.visible)
            {
                auto.position = at;
                auto.SetColor(0.2f, 0.3f, 1f);
                auto.SetPatternNo(anim / 2 % 3);
                auto.scale = ys * 1.1f;
            }
        }
        if (moppi.sprEffect[3] is { } retry)
        {
            retry.visible = e.retry >= 1;
            if (retry.visible)
            {
                retry.SetPatternNo(anim / 2 % 3 + 4);
                retry.scale = ys * 1.1f;
                retry.SetPosition(at.X, at.Y - 116f * retry.scaleY);
            }
        }
    }

    private void PresentRunner()
    {
        ObjectController? body = moppi.spr;
        Vector2 at = moppi.pos - scroll;
        if (body == null)
        {
            camera.SetZoom(gameCanvas, at.X, at.Y, camera.scaleDefault + camera.zoom);
            return;
        }
        body.SetPosition(at);
        camera.SetZoom(gameCanvas, body.x, body.y, camera.scaleDefault + camera.zoom);
        if (state < RunState.Warp || (state >= RunState.Failure && state <= RunState.Restart))
        {
            float gp = main.medaleffect.getpower;
            float s = objscale * (gp > 1f ? moppiScale + gp - 1f : moppiScale);
            float sx = moppi.dir == 1 ? -s : s;
            if (state is RunState.FailureWait or RunState.Restart)
            {
                sx *= 2f;
            }
            body.SetScale(sx, s);
            Vector2 p = body.position;
            RunTeam.MoppiSizeOffset(ref p, s);
            body.position = p;
        }
        else if (state < RunState.BossBeaten)
        {
            float s = moppiScale * objscale;
            body.SetScale(moppi.dir == 1 ? -s : s, s);
        }
    }

    private void PresentPerfectFlash()
    {
        if (sprPerfect is not { } flash)
        {
            return;
        }
        if (flash.alpha > 0f)
        {
            if (moppi.spr != null)
            {
                flash.position = moppi.spr.position;
            }
            flash.alpha -= speed * 0.01f;
            flash.scale += speed * 0.075f;
            flash.rotation -= speed;
            flash.visible = true;
        }
        else
        {
            flash.visible = false;
            flash.scale = 0f;
        }
    }
}
