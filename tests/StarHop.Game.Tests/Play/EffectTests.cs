using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Play;

/// <summary>The effect pool each step: explosions run out, lights follow their objects, the secret glow brightens.</summary>
public class EffectTests
{
    private static MainGame.EffectData Slot(MainGame run, int type) => run.effect.First(e => e!.type == type)!;

    [Fact]
    public void AnExplosionShowsEachFrameTwiceAndFreesItsSlot()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        Array.ForEach(run.effect, e => e!.type = 0);
        run.SetEffect(3, Vector2.Zero, 5, 1f);
        MainGame.EffectData e = Slot(run, 3);
        Sprite?[] sheet = run.imgEffect[2]!;
        var frames = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            run.EffectExec();
            frames.Add(Array.IndexOf(sheet, e.spr!.GetSprite()));
        }
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5 }, frames);
        Assert.Equal(0, e.type);
        Assert.False(e.spr!.visible);
    }

    [Fact]
    public void ALightGoesWithItsObjectAndTheGoalTakesItsOwnAway()
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run, 9000f, Runs.Thing(ObjKind.Medal, 3000f, 400f), Runs.Thing(ObjKind.Goal, 4000f, 400f));
        Array.ForEach(run.effect, e => e!.type = 0);
        int medal = run.objMap.Count - 2, goal = run.objMap.Count - 1;
        run.SetEffect(1, run.objMap[medal].pos, medal, 10f);
        run.SetEffect(1, run.objMap[goal].pos, goal, 10f);
        run.EffectExec();
        Assert.All(run.effect.Where(e => e!.type == 1), e => Assert.True(e!.spr!.visible));

        run.objMap[medal].type = ObjKind.Gone;
        run.EffectExec();
        MainGame.EffectData medalLight = run.effect.First(e => e!.target == medal)!;
        Assert.False(medalLight.spr!.visible);
        Assert.Equal(1, medalLight.type);

        run.DeleteEffect(goal);
        Assert.DoesNotContain(run.effect, e => e!.type != 0 && e.target == goal);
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
        Array.ForEach(run.effect, e => e!.type = 0);
        run.SetEffect(4, run.moppi.pos + new Vector2(0f, distance), -1, 1f);
        MainGame.EffectData glow = Slot(run, 4);
        run.EffectExec();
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
