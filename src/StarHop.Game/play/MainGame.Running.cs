using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// The running state: the front runner moves on its own, gravity pulls, the course objects react, and the one
/// button jumps. Single precision in a fixed order, the same arithmetic the course builder flies its runner with.
/// </summary>
public partial class MainGame
{
    /// <summary>Jump requests of the object pass: none, an automatic jump, a splash bounce.</summary>
    private const int NoJump = 0;
    private const int AutoJump = 1;
    private const int SplashJump = 2;

    /// <summary>The jump counter during a spring flight: no jump of the runner's own until it lands.</summary>
    public const int SpringJump = 100;

    private void RunningStep(float f)
    {
        main.TimerMedalEffect();
        if (jumpZoom)
        {
            camera.zoom += (0.5f - camera.zoom) / 60f;
        }
        else
        {
            camera.zoom -= autoPlay ? camera.zoom / 500f : camera.zoom / 10f;
        }
        f = BossFight.ClockStep(ref bossFight.bossClock, f);
        speedBase = MathF.Min(speedBase + f * speedUp, 20f);
        speed = f * speedBase;
        moppi.pos.X += moppi.dir == 0 ? 6f * speed : -6f * speed;
        moppi.v.Y -= f * moppi.gravity;
        moppi.pos.Y += f * moppi.v.Y;
        Vector2 movedTo = moppi.pos;
        float movedV = moppi.v.Y;

        (bool landed, int request) = ObjectPass(f);
        SecretDreamTest();

        if (request >= AutoJump)
        {
            if (request == AutoJump && main.medaleffect.autojump > 0)
            {
                main.RemoveMedalEffect(MedalKind.AutoJump);
                useAutoJump = true;
                landed = false;
            }
            GameSE(request == AutoJump ? "Sound/SE/jump" : "Sound/SE/splash", 1f, 1f);
            moppi.v.Y = request == AutoJump ? moppi.jumpPower : GetJumpPower(jumpBlockHeight);
            moppi.jump++;
        }

        if (SelfPlay)
        {
            SelfPlayCatch(landed, moppi.pos != movedTo || moppi.v.Y != movedV);
        }
        else if (!tutorialFlag && main.medaleffect.autojump == 0)
        {
            JumpButton();
        }

        AnimateRunner(landed);

        if (BossStage)
        {
            score -= bossFight.bossScore;
            if (score <= 0f)
            {
                score = 0f;
                if (!autoPlay && state < RunState.BossBeaten)
                {
                    state = RunState.Failure;
                }
            }
            ShowScore();
        }

        if (moppi.pos.Y <= minLine)
        {
            Fall();
        }
    }

    private void JumpButton()
    {
        // The lock holds for as long as the press is seen, so a frame caught up in three or more steps still
        // gives one jump for one press; it opens on the first step without the press.
        if (!main.ControllerButton(0))
        {
            flgBtnJump = false;
        }
        else if (!flgBtnJump)
        {
            flgBtnJump = true;
            if (moppi.jump <= 1)
            {
                GameSE("Sound/SE/jump", 1f, 1f);
                moppi.v.Y = moppi.jumpPower;
                moppi.jump++;
                moppi.jumpFlag = true;
            }
        }
        // The expert style: letting go of the button ends the rise at once.
        if (data.optiondata.ctrlType == 1 && moppi.jumpFlag && !main.ControllerButtonHold(0) && moppi.v.Y > 0f)
        {
            moppi.v.Y = 0f;
        }
    }

    private void AnimateRunner(bool landed)
    {
        if (landed || moppi.jump != 1)
        {
            moppi.anim += speed * 0.1f;
            while (moppi.anim >= 8f)
            {
                moppi.anim -= 8f;
            }
            int frame = (int)moppi.anim;
            if (frame > 4)
            {
                frame = 8 - frame;
            }
            if (moppi.spr != null)
            {
                moppi.spr.rotation = 0f;
                moppi.spr.SetPatternNo(frame);
            }
        }
        else if (moppi.spr != null)
        {
            moppi.spr.SetPatternNo(5);
            moppi.spr.rotation += moppi.dir == 0 ? -6f * speed : 6f * speed;
        }
    }

    private void Fall()
    {
        if (SelfPlay || InChallenge)
        {
            ReturnToCheckPoint();
            return;
        }
        if (main.medaleffect.retry < 1)
        {
            moppi.pos.Y = minLine;
            if (moppi.spr != null)
            {
                moppi.spr.SetPatternNo(0);
                moppi.spr.rotation = 0f;
            }
            if (state < RunState.BossBeaten)
            {
                state = RunState.Failure;
            }
            return;
        }
        ReturnToCheckPoint();
        if (team.friendCount >= 1)
        {
            main.RemoveMedalEffect(MedalKind.Retry);
        }
        if (finalStage && nowBG == -1 && bossFight.bossHP > 0.2f)
        {
            if (sprFade != null)
            {
                sprFade.alpha = 1f;
            }
            nowBG = oldNowBG;
            MakeBG();
        }
        useRetry++;
        retryCount++;
    }

    private void ReturnToCheckPoint()
    {
        checkpoints.LoadCheckPoint(checkpoints.checkPoint);
        checkpointReturns++;
    }

    /// <summary>The score label (the time limit in a boss fight) shows the integer part.</summary>
    private void ShowScore() => scoreText.Clear().Append((int)score).ShowOn(txtScore);

    private readonly NumberLabel scoreText = new(16);
}
