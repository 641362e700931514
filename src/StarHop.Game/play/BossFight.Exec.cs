/*
 * Steps the boss through two state machines that BossExec advances once per call: bossTrickState
 * loops through waiting, warning and trick, while boss_state covers normal play, the hit flash and
 * the stages of the defeat. Hit lowers bossHP and sets boss_state to 1; the falling bossHP then
 * triggers tricks and, at zero, the defeat. The defeat tells the run of its progress through
 * shared.state, first BossBeaten and later Clear. Lengths are counted in calls, not seconds.
 * Missing sprites are skipped while the states still advance, so the fight reaches its end without
 * a screen.
 */
namespace StarHop.Game;

/// <summary>
/// The boss that floats ahead of the team: its life gauge, hover, hit flash, the trick announcements and its
/// defeat, which hands over to the clear sequence.
/// </summary>
public sealed partial class BossFight
{
    private const int TrickWarningSteps = 60;
    private const int TrickSteps = 60;
    /// <summary>
    /// Length of boss_state 3, where each step adds 0.0005 to the scale: 121 steps swell the boss
    /// from 1.8 to about 1.86.
    /// </summary>
    private const int DefeatGrowSteps = 121;
    private const int DefeatFlattenSteps = 91;

    /// <summary>The band of the defeat starts this fast and slows by half a unit a step.</summary>
    private const float DefeatBandSpeed = 200f;

    /// <summary>Below this speed the band fades and the clear begins.</summary>
    private const float DefeatBandClearSpeed = 60f;

    /// <param name="runnerDir">The way the team runs: the boss floats ahead of it.</param>
    /// <param name="autoPlay">The title's demonstration, which shows no trick warning.</param>
    /// <param name="finalStage">The final boss, which darkens the scenery when its life runs low.</param>
    public void BossExec(int runnerDir, bool autoPlay, bool finalStage)
    {
        if (!BossStage)
        {
            return;
        }
        ObjectController? boss = sprBoss[0];
        if (sprGaugeBoss[1] is { } bar && bar.imageWidth > 0)
        {
            bar.scaleX = bossHP * 994f / bar.imageWidth;
            // Shifts the shrinking bar left by half of what it lost, which pins its left end at
            // -497: at half life it is 497 wide and centred on -248.5.
            bar.x = (994f - bar.sizeX) * -0.5f;
        }
        BossTricks(runnerDir, autoPlay);
        bossanimM += 0.5f;
        // Wraps within the four circle patterns 0 to 3; at half a pattern a step, each one shows
        // for two steps.
        while (bossanimM >= 4f)
        {
            bossanimM -= 4f;
        }
        sprBossM?.SetPatternNo((int)bossanimM);
        bossanim += shared.speed * 0.01f;
        float target = runnerDir == 0 ? 300f : -300f;
        for (int i = 0; i < 2; i++)
        {
            if (sprBoss[i] is { } b)
            {
                b.y = MathF.Sin(bossanim) * 20f;
                // Covers a fifteenth of the remaining way each step, so a turn of the run glides
                // the boss across: from 300 towards -300 the first step moves it 40.
                b.x += (target - b.x) / 15f;
                // From state 2 on the scale belongs to the defeat, which swells and flattens the
                // boss; setting it here would undo that each step.
                if (boss_state <= 1)
                {
                    b.SetScale(runnerDir == 1 ? -1.8f : 1.8f, 1.8f);
                }
            }
        }
        switch (boss_state)
        {
            case 0:
                if (shared.state != RunState.Running)
                {
                    break;
                }
                // The nowBG test keeps the dark from being asked for again once it is showing.
                if (finalStage && bossHP <= 0.2f && shared.nowBG != -1)
                {
                    showArea(-1);
                }
                // Checked only in state 0, so a killing hit first plays out its flash before the
                // defeat starts.
                if (bossHP <= 0f)
                {
                    bossHP = 0f;
                    int area = scene.data.leveldata.bg;
                    if (shared.nowBG != area)
                    {
                        showArea(area);
                    }
                    shared.state = RunState.BossBeaten;
                    boss_state = 2;
                }
                break;
            case 1:
                if (sprBoss[1] is { } copy)
                {
                    // Blinks in pairs of steps: counts 0 and 1 show the copy, 2 and 3 hide it, and
                    // so on until the flash ends after 11 steps. Another hit resets the count and
                    // prolongs it.
                    copy.visible = boss_count / 2 % 2 == 0;
                }
                boss_count++;
                if (boss_count > 10)
                {
                    boss_state = 0;
                    if (sprBoss[1] != null)
                    {
                        sprBoss[1]!.visible = false;
                    }
                }
                break;
            case 2:
                // Finishes a trick still playing, so that its tweens do not run on into the
                // defeat.
                KillBossTweens();
                BuildDefeatBand(boss);
                speBossEffectSpeed = DefeatBandSpeed;
                gameSE("Sound/SE/bom", 1f, 0.5f);
                boss_state = 3;
                boss_count = 0;
                break;
            case 3:
                // The speed stays at 200 through states 3 and 4; it begins to fall only in state
                // 5, where the band also runs the other way.
                MoveDefeatBand(-speBossEffectSpeed);
                boss?.SetScale(boss.scaleX + (boss.scaleX < 0f ? -0.0005f : 0.0005f), boss.scaleY + 0.0005f);
                boss_count++;
                if (boss_count >= DefeatGrowSteps)
                {
                    boss_state = 4;
                    boss_count = 0;
                    gameSE("Sound/SE/coinget", 1f, 0.2f);
                }
                break;
            case 4:
                MoveDefeatBand(-speBossEffectSpeed);
                if (boss != null)
                {
                    // Holds the target width, not just a sign: the boss stretches towards 20 times
                    // its width, mirrored if it faced that way, while its height sinks more slowly
                    // towards 0.01.
                    float sign = boss.scaleX < 0f ? -20f : 20f;
                    boss.SetScale(boss.scaleX + (sign - boss.scaleX) / 5f, boss.scaleY + (0.01f - boss.scaleY) / 15f);
                }
                boss_count++;
                if (boss_count >= DefeatFlattenSteps)
                {
                    if (boss != null)
                    {
                        boss.visible = false;
                    }
                    for (int k = 0; k < 2; k++)
                    {
                        // The boss whose shape masked the strips is now hidden, so they must drop
                        // the masked material to be seen by themselves.
                        sprBossEffect[k]?.ResetMaterial();
                    }
                    if (sprBossEffect[2] != null)
                    {
                        sprBossEffect[2]!.visible = false;
                    }
                    gameSE("Sound/SE/bom", 1f, 0.5f);
                    boss_state = 5;
                    boss_count = 0;
                }
                break;
            case 5:
                MoveDefeatBand(speBossEffectSpeed);
                // Falling by 0.5 a step from 200, the speed first drops below 60 on the 282nd step
                // of this state; alpha then follows it down, 0.5 at speed 30.
                if (speBossEffectSpeed < DefeatBandClearSpeed)
                {
                    for (int k = 0; k < 2; k++)
                    {
                        if (sprBossEffect[k] != null)
                        {
                            sprBossEffect[k]!.alpha = speBossEffectSpeed / DefeatBandClearSpeed;
                        }
                    }
                    // Relies on the order of RunState: a run already at Clear or beyond is not set
                    // back while the band goes on fading.
                    if (shared.state < RunState.Clear)
                    {
                        shared.state = RunState.Clear;
                    }
                }
                speBossEffectSpeed -= 0.5f;
                if (speBossEffectSpeed <= 0f)
                {
                    for (int k = 0; k < 2; k++)
                    {
                        if (sprBossEffect[k] != null)
                        {
                            sprBossEffect[k]!.visible = false;
                        }
                    }
                    // No case handles 6, so the defeat rests here once the strips are hidden after
                    // 400 steps.
                    boss_state = 6;
                }
                break;
        }
    }

    /// <summary>The band's two strips and the dark.</summary>
    private const int DefeatBandSprites = 3;

    /// <summary>The endless band seen through the boss's shape while it dissolves, and the dark behind it.</summary>
    private void BuildDefeatBand(ObjectController? boss)
    {
        if (boss == null || !CanShow)
        {
            return;
        }
        // The draw order carries the effect: dark at 900, the boss as mask at 901, the strips at
        // 902 drawn inside it.
        boss.SetMaterial(matMask);
        boss.order = 901;
        var before = scene.parentCanvas;
        scene.SetCanvas(gameCanvas);
        for (int k = 0; k < 2; k++)
        {
            ObjectController strip = MainGame.HangSpare(defeatSpares, k, gameCanvas?.node) ?? scene.CreateSprite(imgBossEffect, "boss_effect");
            if (strip.imageWidth > 0f && strip.imageHeight > 0f)
            {
                strip.SetSize(2160f, 1080f);
            }
            strip.SetMaterial(matDrawInMask);
            strip.order = 902;
            // Two strips, each 2160 wide, stand end to end at 0 and 2160, which lets
            // MoveDefeatBand scroll them without a gap.
            strip.x = 2160f * k;
            sprBossEffect[k] = strip;
        }
        ObjectController dark = MainGame.HangSpare(defeatSpares, 2, gameCanvas?.node) ?? scene.CreateSprite(null, "boss_fade");
        dark.SetSprite(texBlack!);
        dark.SetSize(1080f, 1080f);
        dark.order = 900;
        sprBossEffect[2] = dark;
        // Gives back the caller's canvas, since sprites created later go onto whichever one is
        // current.
        scene.SetCanvas(before);
    }

    private void MoveDefeatBand(float dx)
    {
        for (int k = 0; k < 2; k++)
        {
            if (sprBossEffect[k] is not { } strip)
            {
                continue;
            }
            strip.x += dx;
            // Strip k stays between 2160k - 2160 and 2160k, and both wrap alike, keeping them 2160
            // apart. After eleven steps of -200 strip 0 would be at -2200 and returns to -40. One
            // correction is enough because a step is far shorter than a strip.
            if (dx < 0f && strip.x < 2160f * k - 2160f)
            {
                strip.x += 2160f;
            }
            else if (dx > 0f && strip.x > 2160f * k)
            {
                strip.x -= 2160f;
            }
        }
    }

    private void BossTricks(int runnerDir, bool autoPlay)
    {
        switch (bossTrickState)
        {
            case 0:
                if (bossHP > 0f && bossHP <= bossTrickHP)
                {
                    // Thresholds run from 0.9 down by 0.2 to about 0.1, one trick each. A hit that
                    // skips several leaves them to follow in turn: at life 0.6 the 0.9 trick
                    // plays, then the 0.7 one.
                    bossTrickHP -= 0.2f;
                    bossTrickState = 1;
                    bossTrickCount = 0;
                    // The demonstration skips only the sound and the window; the trick itself
                    // still comes.
                    if (!autoPlay)
                    {
                        gameSE("Sound/SE/bossattack", 1f, 1f);
                        SetTrickWindow(true);
                    }
                    FadeTrickSprites();
                }
                break;
            case 1:
                bossTrickCount++;
                if (bossTrickCount >= TrickWarningSteps)
                {
                    bossTrickState = 2;
                    bossTrickCount = 0;
                    // Ends the leftover fades before StartTrick sets up the same sprites, and
                    // empties the list that it fills again.
                    KillBossTweens();
                    StartTrick(runnerDir);
                }
                break;
            case 2:
                bossTrickCount++;
                if (bossTrickCount >= TrickSteps)
                {
                    // Only the window and the wait end here; the trick's own tweens and bossClock
                    // may run longer.
                    SetTrickWindow(false);
                    bossTrickState = 0;
                }
                break;
        }
    }

    private void SetTrickWindow(bool shown)
    {
        for (int i = 0; i < 2; i++)
        {
            if (sprBossTrick[i] != null)
            {
                sprBossTrick[i]!.visible = shown;
            }
        }
    }}
