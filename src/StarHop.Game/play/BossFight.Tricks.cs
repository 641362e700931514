using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Platform;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The boss's tricks: flying pieces, a burst, the clock that sways the run's speed, lines, a weight.</summary>
public sealed partial class BossFight
{
    /// <summary>Length of one clock trick per boss number, in clock units (two speed waves); it runs down by 8 a step.</summary>
    private const int ClockLength = 1256;

    /// <summary>The trick of the stage's area begins; every tween it starts is kept so that it can be ended at once.</summary>
    /// <param name="runnerDir">The way the team runs: the flying pieces come from ahead of it.</param>
    /// <param name="random">The numbers the trick draws: the engine's own when not given.</param>
    private void StartTrick(int runnerDir, IRandomSource? random = null)
    {
        int area = scene.data.leveldata.bg;
        int boss = scene.data.leveldata.boss;
        if (area == 3)
        {
            // The clock is part of the run itself: it works without a screen too.
            bossClock = (boss + 1) * ClockLength;
        }
        if (sprBossAtk is not { Length: > 0 } atk || Tweens is not { } t)
        {
            return;
        }
        // Read only here: a course run without a screen has no engine services.
        random ??= scene.Services.Random;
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
                    float x = runnerDir == 1 ? -740f : 740f;
                    float y = random.Range(-500, 701);
                    float s = random.Range(50, 101) / 100f;
                    a.SetPosition(x, y);
                    a.scale = s;
                    a.alpha = 1f;
                    a.rotation = random.Range(0, 361);
                    a.visible = true;
                    var to = new Vector3(-x, y - 270f, 0f);
                    Keep(Again(l, PartMove, to, 2f - s, l / 30f) ?? Made(l, PartMove, t.Move(a.node, to, 2f - s).SetDelay(l / 30f).OnComplete(Hide(a))));
                    FadeKept(t, l, PartFadeOut, a, 0f, 0.1f, l / 30f + 2f - s, false);
                }
                shake(area == 2 ? 128f : 24f);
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
                    float size = CourseBuilder.objscale * random.Range(50, 201) / 100f;
                    var grown = new Vector3(size, size, a.node.LocalScale.Z);
                    Keep(Again(i, PartScale, grown, 1f, 0f) ?? Made(i, PartScale, t.Scale(a.node, grown, 1f)));
                    float angle = random.Range(0, 629) / 100f;
                    float reach = random.Range(60, 766);
                    var to = new Vector3(reach * MathF.Sin(angle), reach * MathF.Cos(angle), 0f);
                    Keep(Again(i, PartMove, to, 1f, i / 50f)
                        ?? Made(i, PartMove, t.Move(a.node, to, 1f).SetDelay(i / 50f).SetEase(Ease.OutExpo).OnComplete(Shake(8f))));
                    FadeKept(t, i, PartFadeOut, a, 0f, 2f, 1.5f - i / 50f, true);
                }
                break;
            case 3:
            {
                float d = bossClock / 8 / 60f;
                if (atk[0] is { } face)
                {
                    face.scale = face.imageWidth > 0 ? 900f / face.imageWidth : 1f;
                    face.alpha = 0f;
                    face.visible = true;
                    FadeKept(t, 0, PartFadeIn, face, 0.5f, 0.2f, 0f, false);
                    FadeKept(t, 0, PartFadeOut, face, 0f, 0.2f, d, true);
                }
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
                    FadeKept(t, h, PartFadeIn, hand, 1f, 0.2f, 0f, false);
                    float turned = start + HandTurns[h - 1];
                    Keep(Again(h, PartRotate, turned, d + 1f, 0f) ?? Made(h, PartRotate, t.Rotate(hand.node, turned, d + 1f)));
                    FadeKept(t, h, PartFadeOut, hand, 0f, 0.2f, d, true);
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
                    a.SetScale(CourseBuilder.objscale * 20f, 0.05f);
                    a.alpha = 0f;
                    a.rotation = random.Range(0, 361);
                    a.visible = true;
                    FadeKept(t, i, PartFadeIn, a, 1f, 0.2f, i / 20f, false);
                    var tall = new Vector3(CourseBuilder.objscale * 20f, CourseBuilder.objscale * (boss + 1) * 2f, 1f);
                    Keep(Again(i, PartScale, tall, 0.2f, i / 20f + 1f)
                        ?? Made(i, PartScale, t.Scale(a.node, tall, 0.2f).SetDelay(i / 20f + 1f).OnComplete(Shake(64f))));
                    FadeKept(t, i, PartFadeOut, a, 0f, 2f, i / 20f + 1.5f, true);
                }
                break;
            case 5:
                if (atk[0] is { } weight)
                {
                    weight.SetPosition(random.Range(-1, 2) * 100f, 1.25f * 1024f * 0.5f + 540f);
                    weight.scale = 1.25f;
                    weight.alpha = 1f;
                    weight.rotation = 0f;
                    weight.visible = true;
                    float top = weight.y;
                    Keep(Again(0, PartMove, 0f, 1f, 0f) ?? Made(0, PartMove, t.MoveY(weight.node, 0f, 1f).SetEase(Ease.InExpo).OnComplete(WeightLands())));
                    Keep(Again(0, PartBack, top, 1f, 2f) ?? Made(0, PartBack, t.MoveY(weight.node, top, 1f).SetDelay(2f).SetEase(Ease.InExpo)));
                    FadeKept(t, 0, PartFadeOut, weight, 0f, 0.2f, 3f, true);
                }
                break;
        }
    }

    /// <summary>
    /// One step of the run under the clock trick: the clock runs down and the step's factor <paramref name="f"/> sways
    /// in its waves; once the clock has run out, <paramref name="f"/> as it is.
    /// </summary>
    public static float ClockStep(ref int clock, float f)
    {
        if (clock > 0)
        {
            clock -= 8;
            f = MathF.Max(MathF.Sin(clock / 100f) + 1f, 0.1f);
        }
        return f;
    }

    private static readonly float[] HandTurns = { -90f, -1170f };

    /// <summary>Leftovers of the last trick fade away when a new one is announced.</summary>
    private void FadeTrickSprites()
    {
        if (sprBossAtk == null || Tweens is not { } t)
        {
            return;
        }
        for (int i = 0; i < sprBossAtk.Length; i++)
        {
            if (sprBossAtk[i] is { } a)
            {
                FadeKept(t, i, PartLeftover, a, 0f, 0.5f, 0f, false);
            }
        }
    }

    /// <summary>
    /// The leftover fades of the trick sprites made at set-up and stopped before they play: the first announcement
    /// plays them again, as every later one does, instead of making one tween per sprite in the run.
    /// </summary>
    public void MakeLeftoverFades()
    {
        int from = tweenBossList.Count;
        FadeTrickSprites();
        StopKeptFrom(from);
    }

    /// <summary>
    /// The trick's tweens made at set-up by a rehearsal of the trick on throwaway random numbers, stopped before they
    /// play: the fight's first trick plays them again, as every later one does. What the rehearsal set is put back,
    /// the camera's shake power to <paramref name="shakePower"/>.
    /// </summary>
    public void MakeKeptTrick(int runnerDir, float shakePower)
    {
        if (!BossStage || sprBossAtk == null)
        {
            return;
        }
        var set = sprBossAtk.Select(a => a == null ? default : (a.position, a.scaleX, a.scaleY, a.rotation, a.alpha, a.visible)).ToArray();
        int clock = bossClock;
        int from = tweenBossList.Count;
        StartTrick(runnerDir, new SeededRandom(0));
        // A trick's tweens stay listed until the next one starts, so its announcement's leftover fades join them.
        tweenBossList.EnsureCapacity(tweenBossList.Count + sprBossAtk.Length);
        StopKeptFrom(from);
        bossClock = clock;
        shake(shakePower);
        for (int i = 0; i < sprBossAtk.Length; i++)
        {
            if (sprBossAtk[i] is { } a)
            {
                (a.position, _, _, a.rotation, a.alpha, a.visible) = set[i];
                a.SetScale(set[i].scaleX, set[i].scaleY);
            }
        }
    }

    /// <summary>Stops the kept tweens listed from <paramref name="from"/> on and takes them off the list.</summary>
    private void StopKeptFrom(int from)
    {
        for (int i = from; i < tweenBossList.Count; i++)
        {
            tweenBossList[i].Kill();
        }
        tweenBossList.RemoveRange(from, tweenBossList.Count - from);
    }

    private void FadeKept(TweenService t, int sprite, int part, ObjectController c, float alpha, float seconds, float delay, bool hide)
    {
        if (c.Renderer is IColored colored)
        {
            Keep(Again(sprite, part, alpha, seconds, delay)
                ?? Made(sprite, part, t.Fade(c.node, colored, alpha, seconds).SetDelay(delay).OnComplete(hide ? Hide(c) : null)));
        }
    }

    // The parts of a trick that each sprite plays, one tween each.
    private const int PartMove = 0;
    private const int PartBack = 1;
    private const int PartScale = 2;
    private const int PartRotate = 3;
    private const int PartFadeIn = 4;
    private const int PartFadeOut = 5;
    private const int PartLeftover = 6;

    /// <summary>
    /// The tricks' tweens by sprite and part, made at the first trick and played again at the next: a boss fight
    /// shows the same trick many times. The area, and so the trick, is the same for the whole scene.
    /// </summary>
    internal readonly KeptTweens trickTweens = new(0);

    private const int TrickParts = PartLeftover + 1;

    /// <summary>This part's tween played again towards its new end, or null when there is none to play again yet.</summary>
    private Tweener<T>? Again<T>(int sprite, int part, T end, float seconds, float delay) =>
        Tweens is { } t ? trickTweens.Again(t, sprite * TrickParts + part, null, end, seconds, delay) : null;

    private Tweener<T> Made<T>(int sprite, int part, Tweener<T> tween) => trickTweens.Keep(sprite * TrickParts + part, tween);

    // Made only with a new tween: a lambda written at the call site would be made on every trick.
    private static Action Hide(ObjectController c) => () => c.visible = false;

    private Action Shake(float power) => () => shake(power);

    private Action WeightLands() => () =>
    {
        gameSE("Sound/SE/bom", 1f, 1f);
        shake(64f);
    };

    private void Keep(Tween tween) => tweenBossList.Add(tween);
}
