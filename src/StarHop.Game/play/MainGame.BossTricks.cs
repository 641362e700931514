using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The tricks a boss plays at every fifth of its life lost: flying pieces, a burst, the clock that speeds the run
/// up and down, lines across the screen, and the falling weight. They never hurt the runner; they hide the course,
/// shake the camera or change the speed. Every tween goes into the boss's list so it can be killed at once.
/// </summary>
public partial class MainGame
{
    private const float ClockStep = 1256f;

    /// <summary>Leftovers of the previous trick fade away when a new one is announced.</summary>
    private void FadeTrickSprites()
    {
        ForEachTrickSprite((s, _) => Track(FadeTo(s, 0f, 0.5f)));
    }

    /// <summary>Starts the trick of the stage's area.</summary>
    private void StartAreaTrick()
    {
        switch (DataTable.leveldata.bg)
        {
            case 0 or 2:
                FlyingPieces(DataTable.leveldata.bg == 2 ? 128f : 24f);
                break;
            case 1:
                Burst();
                break;
            case 3:
                Clock();
                break;
            case 4:
                Lines();
                break;
            case 5:
                FallingWeight();
                break;
        }
    }

    private void ForEachTrickSprite(Action<ObjectController, int> act)
    {
        if (sprBossAtk == null)
        {
            return;
        }
        for (int i = 0; i < sprBossAtk.Length; i++)
        {
            if (sprBossAtk[i] is { IsDestroyed: false } s)
            {
                act(s, i);
            }
        }
    }

    private Tween Track(Tween t)
    {
        tweenBossList.Add(t);
        return t;
    }

    private Tween FadeTo(ObjectController s, float alpha, float seconds) =>
        s.Renderer is { } r
            ? Services.Tweens.Fade(s.node, r, alpha, seconds)
            : Services.Tweens.To(() => 0f, _ => { }, 0f, seconds);

    private static void Hide(ObjectController s) => s.visible = false;

    // A whole number from a to b, both included.
    private int Between(int a, int b) => Services.Random.Range(a, b + 1);

    private void FlyingPieces(float shake)
    {
        TweenService tw = Services.Tweens;
        float startX = moppi.dir == 0 ? 740f : -740f;
        ForEachTrickSprite((s, l) =>
        {
            float y = Between(-500, 700);
            float scale = Between(50, 100) / 100f;
            s.SetPosition(startX, y);
            s.scale = scale;
            s.alpha = 1f;
            s.rotation = Between(0, 360);
            s.visible = true;
            float delay = l / 30f;
            Track(tw.Move(s.node, new Vector3(-startX, y - 270f, 0f), 2f - scale).SetDelay(delay)
                .OnComplete(() => Hide(s)));
            Track(FadeTo(s, 0f, 0.1f).SetDelay(delay + 2f - scale));
        });
        effectShakePower = shake;
    }

    private void Burst()
    {
        TweenService tw = Services.Tweens;
        Vector2 from = sprBoss[0]?.position ?? Vector2.Zero;
        ForEachTrickSprite((s, i) =>
        {
            s.SetPosition(from);
            s.scale = 0f;
            s.alpha = 1f;
            s.rotation = Between(0, 360);
            s.visible = true;
            Track(tw.Scale(s.node, objscale * Between(50, 200) / 100f, 1f));
            float angle = Between(0, 628) / 100f;
            float reach = Between(60, 765);
            var to = new Vector3(reach * MathF.Sin(angle), reach * MathF.Cos(angle), 0f);
            Track(tw.Move(s.node, to, 1f).SetDelay(i / 50f).SetEase(Ease.OutExpo)
                .OnComplete(() => effectShakePower = 8f));
            Track(FadeTo(s, 0f, 2f).SetDelay(1.5f - i / 50f).OnComplete(() => Hide(s)));
        });
    }

    private void Clock()
    {
        if (sprBossAtk is not { Length: >= 3 } parts || parts[0] is not { } face)
        {
            return;
        }
        TweenService tw = Services.Tweens;
        bossClock = (DataTable.leveldata.boss + 1) * (int)ClockStep;
        float d = (bossClock / 8) / 60f;
        face.scale = face.imageWidth > 0 ? 900f / face.imageWidth : 1f;
        face.alpha = 0f;
        face.visible = true;
        Sequence pulse = tw.Sequence();
        pulse.Append(FadeTo(face, 0.5f, 0.2f));
        pulse.Append(FadeTo(face, 0f, 0.2f).SetDelay(d));
        pulse.OnComplete(() => Hide(face));
        Track(pulse);
        float[] turns = { -90f, -1170f };
        for (int h = 1; h <= 2; h++)
        {
            if (parts[h] is not { } hand)
            {
                continue;
            }
            float start = Between(0, 360);
            hand.rotation = start;
            hand.scale = face.scale;
            hand.alpha = 0f;
            hand.visible = true;
            Track(FadeTo(hand, 1f, 0.2f));
            Track(tw.Rotate(hand.node, start + turns[h - 1], d + 1f).SetEase(Ease.Linear));
            Track(FadeTo(hand, 0f, 0.2f).SetDelay(d).OnComplete(() => Hide(hand)));
        }
    }

    private void Lines()
    {
        TweenService tw = Services.Tweens;
        float thick = objscale * (DataTable.leveldata.boss + 1) * 2f;
        ForEachTrickSprite((s, i) =>
        {
            s.SetPosition(Between(-270, 270), Between(-270, 270));
            s.SetScale(objscale * 20f, 0.05f);
            s.alpha = 0f;
            s.rotation = Between(0, 360);
            s.visible = true;
            float at = i / 20f;
            Track(FadeTo(s, 1f, 0.2f).SetDelay(at));
            Track(tw.To(() => s.scaleY, v => s.scaleY = v, thick, 0.2f).SetTarget(s.node).SetDelay(at + 1f)
                .OnComplete(() => effectShakePower = 64f));
            Track(FadeTo(s, 0f, 2f).SetDelay(at + 1.5f).OnComplete(() => Hide(s)));
        });
    }

    private void FallingWeight()
    {
        if (sprBossAtk is not { Length: > 0 } parts || parts[0] is not { } weight)
        {
            return;
        }
        TweenService tw = Services.Tweens;
        float top = 1.25f * 1024f * 0.5f + 540f;
        weight.SetPosition(Between(-1, 1) * 100f, top);
        weight.scale = 1.25f;
        weight.alpha = 1f;
        weight.rotation = 0f;
        weight.visible = true;
        Track(tw.MoveY(weight.node, 0f, 1f).SetEase(Ease.InExpo).OnComplete(() =>
        {
            if (!autoPlay)
            {
                GameSE("Sound/SE/bom", 1f, 1f);
            }
            effectShakePower = 64f;
        }));
        Track(tw.MoveY(weight.node, top, 1f).SetDelay(2f).SetEase(Ease.InExpo));
        Track(FadeTo(weight, 0f, 0.2f).SetDelay(3f).OnComplete(() => Hide(weight)));
    }
}
