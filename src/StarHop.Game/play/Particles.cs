using System.Numerics;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;
using static StarHop.Game.ObjectManager;
using PtclData = StarHop.Game.MainGame.PtclData;

namespace StarHop.Game;

/// <summary>The background particles of the sea, the volcano and the night road, and the clear's burst of balls.</summary>
public sealed partial class Particles
{
    private const int BallCount = 150;

    private readonly ObjectManager scene;
    private readonly RunShared shared;
    private readonly RunCamera camera;

    public Particles(ObjectManager scene, RunShared shared, RunCamera camera)
    {
        this.scene = scene;
        this.shared = shared;
        this.camera = camera;
    }

    public Sprite[]? imgPtcl;
    public PtclData?[] ptcl = new PtclData?[50];

    /// <summary>The clear's balls and their tweens, made at set-up so that the clear makes none.</summary>
    internal KeptBalls? keptBalls;

    /// <summary>One step of the scenery's particles; <paramref name="big"/> is the stage effect that enlarges them.</summary>
    internal void ParticleExec(bool big)
    {
        if (imgPtcl == null || !scene.CanShow)
        {
            return;
        }
        var random = scene.Services.Random;
        Vector2 moved = shared.scroll - camera.scrollOld;
        foreach (PtclData? p in ptcl)
        {
            if (p?.spr is not { } s)
            {
                continue;
            }
            switch (shared.nowBG)
            {
                case 1:
                case 2:
                    s.alpha -= 0.1f;
                    if (s.alpha <= 0f)
                    {
                        s.SetPosition(random.Range(-600, 601), random.Range(-600, 601));
                        s.alpha = 1f;
                        p.count = random.Range(-314, 315) / 100f;
                    }
                    s.position -= moved;
                    if (MathF.Abs(s.x) > 600f || MathF.Abs(s.y) > 600f)
                    {
                        s.alpha = 0f;
                    }
                    s.SetPosition(s.x + 4f + 4f * MathF.Sin(p.count), s.y + 8f + 4f * MathF.Cos(p.count));
                    p.count += 0.01f;
                    s.visible = true;
                    break;
                case 5:
                    if (s.alpha <= 0f || MathF.Abs(s.x) > 1620f || MathF.Abs(s.y) > 1620f)
                    {
                        s.SetPosition(random.Range(-1620, 1621), random.Range(-1620, 1621));
                        s.alpha = 0f;
                        float size = random.Range(0, 51) / 100f + 0.5f;
                        s.scale = big ? size * 10f : size;
                        p.count = random.Range(-314, 315) / 100f;
                    }
                    if (s.alpha < 1f)
                    {
                        s.alpha += 0.1f;
                    }
                    s.position -= moved;
                    s.SetPosition(s.x + 2f + 2f * MathF.Sin(p.count), s.y + 3f + 3f * MathF.Cos(p.count));
                    p.count += 0.005f;
                    s.visible = true;
                    s.SetPatternNo(shared.anim / 4 % 4);
                    break;
            }
        }
    }

    /// <summary>
    /// A burst of coloured balls (picture <paramref name="ball"/>, material <paramref name="add"/>) from
    /// <paramref name="t"/>, the balls kept from set-up flying while they are free; each ball leaves the canvas when it
    /// has faded.
    /// </summary>
    public void SetBall(ObjectController? t, Sprite? ball, Material? add)
    {
        if (t == null || !scene.CanShow)
        {
            return;
        }
        scene.BurstBalls(t, ball, add, BallCount, 610, keptBalls);
    }

    /// <summary>Makes the clear's balls of picture <paramref name="ball"/>, to hang on <paramref name="runner"/> then.</summary>
    internal void MakeKeptBalls(ObjectController? runner, Sprite? ball)
    {
        if (runner == null || !scene.CanShow)
        {
            return;
        }
        var before = scene.parentCanvas;
        scene.SetCanvas((Node?)null);
        keptBalls = new KeptBalls(scene.Services.Tweens, BallCount, i => scene.CreateSprite(ball, "ball" + i));
        scene.SetCanvas(before);
        // The balls hang on the runner at the clear: its list of children grows now rather than then.
        runner.node.EnsureChildCapacity(runner.node.Children.Count + BallCount);
    }
}
