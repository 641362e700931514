/*
 * Starts and fades the moving pictures of a boss trick. StartTrick picks the trick by the stage's
 * area, places the sprites of sprBossAtk and hands their motion to delayed tweens, so it returns
 * at once while callbacks later hide sprites or set the shake. Each tween goes through Keep,
 * directly or by way of FadeKept, into tweenBossList. FadeTrickSprites adds its own fades to the
 * same list.
 */
using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The boss's tricks: flying pieces, a burst, the clock that sways the run's speed, lines, a weight.</summary>
public partial class MainGame
{
    /// <summary>Length of one clock trick per boss number, in clock units (two speed waves); it runs down by 8 a step.</summary>
    private const int ClockLength = 1256;

    /// <summary>The trick of the stage's area begins; every tween it starts is kept so that it can be ended at once.</summary>
    private void StartTrick()
    {
        int area = DataTable.leveldata.bg;
        int boss = DataTable.leveldata.boss;
        if (area == 3)
        {
            // The clock is part of the run itself: it works without a screen too.
            bossClock = (boss + 1) * ClockLength;
        }
        // What follows only draws, so it is left out without sprites or tweens. The length test
        // also makes atk[0] a valid index in the cases below; single slots may still be null.
        if (sprBossAtk is not { Length: > 0 } atk || Tweens is not { } t)
        {
            return;
        }
        var random = Services.Random;
        switch (area)
        {
            case 0:
            case 2:
                for (int l = 0; l < atk.Length; l++)
                {
                    if (atk[l] is not { } a)
                    {
                        continue;
                    }
                    // Pieces start beyond one side, chosen by the runner's direction, and fly to
                    // the mirrored x while sinking by 270.
                    float x = moppi.dir == 1 ? -740f : 740f;
                    float y = random.Range(-500, 701);
                    float s = random.Range(50, 101) / 100f;
                    a.SetPosition(x, y);
                    a.scale = s;
                    a.alpha = 1f;
                    a.rotation = random.Range(0, 361);
                    a.visible = true;
                    // Flight time is 2 - s: a piece at scale 0.5 needs 1.5 s, one at full scale 1
                    // s, so the larger ones cross faster. Starts are 1/30 s apart.
                    Keep(t.Move(a.node, new Vector3(-x, y - 270f, 0f), 2f - s).SetDelay(l / 30f).OnComplete(() => a.visible = false));
                    FadeKept(t, a, 0f, 0.1f, l / 30f + 2f - s, null);
                }
                effectShakePower = area == 2 ? 128f : 24f;
                break;
            case 1:
                for (int i = 0; i < atk.Length; i++)
                {
                    if (atk[i] is not { } a)
                    {
                        continue;
                    }
                    a.position = sprBoss[0]?.position ?? Vector2.Zero;
                    a.scale = 0f;
                    a.alpha = 1f;
                    a.rotation = random.Range(0, 361);
                    a.visible = true;
                    Keep(t.Scale(a.node, objscale * random.Range(50, 201) / 100f, 1f));
                    // Hundredths up to 6.28 cover a whole turn in radians, so the pieces scatter
                    // to every side, each with its own reach.
                    float angle = random.Range(0, 629) / 100f;
                    float reach = random.Range(60, 766);
                    Keep(t.Move(a.node, new Vector3(reach * MathF.Sin(angle), reach * MathF.Cos(angle), 0f), 1f)
                        .SetDelay(i / 50f).SetEase(Ease.OutExpo).OnComplete(() => effectShakePower = 8f));
                    FadeKept(t, a, 0f, 2f, 1.5f - i / 50f, () => a.visible = false);
                }
                break;
            case 3:
            {
                // The clock was set at the top of this call and falls by 8 a step, so this is its
                // length in seconds at 60 steps a second. For boss 0 it is 1256 / 8 / 60, about
                // 2.6 s.
                float d = bossClock / 8 / 60f;
                if (atk[0] is { } face)
                {
                    // Scales the face to a width of 900; a picture without width keeps scale 1
                    // instead of dividing by zero.
                    face.scale = face.imageWidth > 0 ? 900f / face.imageWidth : 1f;
                    face.alpha = 0f;
                    face.visible = true;
                    FadeKept(t, face, 0.5f, 0.2f, 0f, null);
                    FadeKept(t, face, 0f, 0.2f, d, () => face.visible = false);
                }
                float[] turns = { -90f, -1170f };
                // Slot 0 is the face, so hand h takes turns[h - 1]: a quarter turn for the first,
                // three and a quarter for the second.
                for (int h = 1; h <= 2 && h < atk.Length; h++)
                {
                    if (atk[h] is not { } hand)
                    {
                        continue;
                    }
                    float start = random.Range(0, 361);
                    hand.rotation = start;
                    hand.scale = atk[0]?.scale ?? 1f;
                    hand.alpha = 0f;
                    hand.visible = true;
                    FadeKept(t, hand, 1f, 0.2f, 0f, null);
                    // The turn lasts 1 s longer than the clock, so a hand is still moving while it
                    // fades out at d.
                    Keep(t.Rotate(hand.node, start + turns[h - 1], d + 1f));
                    FadeKept(t, hand, 0f, 0.2f, d, () => hand.visible = false);
                }
                break;
            }
            case 4:
                for (int i = 0; i < atk.Length; i++)
                {
                    if (atk[i] is not { } a)
                    {
                        continue;
                    }
                    a.SetPosition(random.Range(-270, 271), random.Range(-270, 271));
                    a.SetScale(objscale * 20f, 0.05f);
                    a.alpha = 0f;
                    a.rotation = random.Range(0, 361);
                    a.visible = true;
                    FadeKept(t, a, 1f, 0.2f, i / 20f, null);
                    Keep(t.Scale(a.node, new Vector3(objscale * 20f, objscale * (boss + 1) * 2f, 1f), 0.2f)
                        .SetDelay(i / 20f + 1f).OnComplete(() => effectShakePower = 64f));
                    FadeKept(t, a, 0f, 2f, i / 20f + 1.5f, () => a.visible = false);
                }
                break;
            case 5:
                if (atk[0] is { } weight)
                {
                    // The start height comes to 640 + 540 = 1180. It is read back into top before
                    // the fall, so that the second move can return there.
                    weight.SetPosition(random.Range(-1, 2) * 100f, 1.25f * 1024f * 0.5f + 540f);
                    weight.scale = 1.25f;
                    weight.alpha = 1f;
                    weight.rotation = 0f;
                    weight.visible = true;
                    float top = weight.y;
                    Keep(t.MoveY(weight.node, 0f, 1f).SetEase(Ease.InExpo).OnComplete(() =>
                    {
                        GameSE("Sound/SE/bom", 1f, 1f);
                        effectShakePower = 64f;
                    }));
                    // The fall ends at 1 s, the weight rests until 2 s, and it is back up at 3 s,
                    // just when the fade begins.
                    Keep(t.MoveY(weight.node, top, 1f).SetDelay(2f).SetEase(Ease.InExpo));
                    FadeKept(t, weight, 0f, 0.2f, 3f, () => weight.visible = false);
                }
                break;
        }
    }

    /// <summary>Leftovers of the last trick fade away when a new one is announced.</summary>
    private void FadeTrickSprites()
    {
        if (sprBossAtk == null || Tweens is not { } t)
        {
            return;
        }
        foreach (ObjectController? a in sprBossAtk)
        {
            if (a != null)
            {
                // Only alpha goes down here and visible stays as it is; StartTrick sets both again
                // on the sprites it uses.
                FadeKept(t, a, 0f, 0.5f, 0f, null);
            }
        }
    }

    /// <summary>
    /// A renderer that is not IColored gets no tween, and then done is not called either.
    /// </summary>
    private void FadeKept(TweenService t, ObjectController c, float alpha, float seconds, float delay, Action? done)
    {
        if (c.Renderer is IColored colored)
        {
            Keep(t.Fade(c.node, colored, alpha, seconds).SetDelay(delay).OnComplete(done));
        }
    }

    private void Keep(Tween tween) => tweenBossList.Add(tween);
}
