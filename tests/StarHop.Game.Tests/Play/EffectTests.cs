/*
 * Steps the effect pool by calling EffectExec directly, so one call is one effect step and the
 * runner stays where it is. Each test empties the pool by setting every slot to None, places its
 * own effects with SetEffect, then reads the slot's type and its sprite's visibility, picture or
 * alpha after stepping.
 */
using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Play;

/// <summary>The effect pool each step: explosions run out, lights follow their objects, the secret glow brightens.</summary>
public class EffectTests
{
    /// <summary>
    /// Takes the first slot of that kind and throws if there is none, so the pool has to be emptied
    /// and the effect placed beforehand.
    /// </summary>
    private static MainGame.EffectData Slot(MainGame run, EffectKind type) => run.effects.effect.First(e => e!.type == type)!;

    [Fact]
    public void AnExplosionShowsEachFrameTwiceAndFreesItsSlot()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        Array.ForEach(run.effects.effect, e => e!.type = EffectKind.None);
        run.effects.SetEffect(EffectKind.Explosion, Vector2.Zero, 5, 1f);
        // Held from before the stepping, because the slot ends as None and could no longer be
        // found by its kind.
        MainGame.EffectData e = Slot(run, EffectKind.Explosion);
        Sprite?[] sheet = run.effects.imgEffect[2]!;
        var frames = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            run.effects.EffectExec(run.objMap, run.secretGoal);
            frames.Add(Array.IndexOf(sheet, e.spr!.GetSprite()));
        }
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5 }, frames);
        Assert.Equal(EffectKind.None, e.type);
        Assert.False(e.spr!.visible);
    }

    [Fact]
    public void ALightGoesWithItsObjectAndTheGoalTakesItsOwnAway()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run, 9000f, Runs.Thing(ObjKind.Medal, 3000f, 400f), Runs.Thing(ObjKind.Goal, 4000f, 400f));
        Array.ForEach(run.effects.effect, e => e!.type = EffectKind.None);
        // The fixture's things sit at the end of the list in the order given; these indices tie a
        // light to its object.
        int medal = run.objMap.Count - 2, goal = run.objMap.Count - 1;
        run.effects.SetEffect(EffectKind.Light, run.objMap[medal].pos, medal, 10f);
        run.effects.SetEffect(EffectKind.Light, run.objMap[goal].pos, goal, 10f);
        run.effects.EffectExec(run.objMap, run.secretGoal);
        Assert.All(run.effects.effect.Where(e => e!.type == EffectKind.Light), e => Assert.True(e!.spr!.visible));

        run.objMap[medal].type = ObjKind.Gone;
        run.effects.EffectExec(run.objMap, run.secretGoal);
        MainGame.EffectData medalLight = run.effects.effect.First(e => e!.target == medal)!;
        Assert.False(medalLight.spr!.visible);
        // A vanished object only hides its light and the slot stays taken, whereas DeleteEffect
        // gives the slot up.
        Assert.Equal(EffectKind.Light, medalLight.type);

        run.effects.DeleteEffect(goal);
        Assert.DoesNotContain(run.effects.effect, e => e!.type != EffectKind.None && e.target == goal);
    }

    [Theory]
    // distance from the runner to the secret dream: the glow's alpha (hidden at 1080 or more)
    [InlineData(0f, 0.5f)]
    [InlineData(540f, 0.25f)]
    [InlineData(1080f, -1f)]
    public void TheSecretGlowBrightensAsTheRunnerComesNear(float distance, float alpha)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        Array.ForEach(run.effects.effect, e => e!.type = EffectKind.None);
        run.effects.SetEffect(EffectKind.SecretGlow, run.moppi.pos + new Vector2(0f, distance), -1, 1f);
        MainGame.EffectData glow = Slot(run, EffectKind.SecretGlow);
        run.effects.EffectExec(run.objMap, run.secretGoal);
        // A negative alpha in the data marks the hidden case. The other rows lie on 0.5 × (1 −
        // distance / 1080), which gives 0.25 at 540 and reaches zero at 1080.
        if (alpha < 0f)
        {
            Assert.False(glow.spr!.visible);
        }
        else
        {
            Assert.True(glow.spr!.visible);
            Assert.Equal(alpha, glow.spr.alpha, 4);
        }
    }
}
