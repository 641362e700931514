using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The camera that follows the runner, the placement of the game canvas, and the jump trail.</summary>
public sealed partial class RunCamera
{
    internal const RunState EndedState = RunState.BossBeaten;
    private const RunState TurnedState = RunState.Failure;
    private const float LcdY = 313f;

    private readonly ObjectManager scene;
    private readonly RunShared shared;
    private readonly MoppiData runner;

    public RunCamera(ObjectManager scene, RunShared shared, MoppiData runner)
    {
        this.scene = scene;
        this.shared = shared;
        this.runner = runner;
    }

    /// <summary>Where the camera looked the step before.</summary>
    public Vector2 scrollOld;

    /// <summary>How fast the scenery moves with the camera.</summary>
    public float scrollspeed = 0.8f;

    public float scrollOffset = 360f;

    /// <summary>How far the canvas is enlarged over <see cref="scaleDefault"/>.</summary>
    public float zoom;

    public float scaleDefault = 1f;

    /// <summary>The camera's floor: it rises with the fall line only while the camera is above it.</summary>
    public float minLine2;

    /// <summary>
    /// Moves the camera after the runner; <paramref name="reset"/> jumps there at once. <paramref name="minLine"/> is
    /// the fall line, and <paramref name="shakePower"/> the shake the run asked for, which dies out here.
    /// </summary>
    public void ScrollExec(bool reset, float minLine, ref float shakePower)
    {
        ref Vector2 scroll = ref shared.scroll;
        float target = shared.state >= EndedState ? 0f : runner.dir == 0 ? MainGame.scrollWidth : -MainGame.scrollWidth;
        scrollOffset = reset ? target : scrollOffset + (target - scrollOffset) / 15f;
        scrollOld = scroll;
        scroll.X = runner.pos.X + scrollOffset;
        scroll.Y = MathF.Max(runner.pos.Y, 540f);
        // The floor rises with the fall line only while the camera is above it.
        float floor = minLine + 540f;
        if (scroll.Y >= floor)
        {
            minLine2 = floor;
        }
        else
        {
            floor = minLine2;
        }
        if (scroll.Y < floor)
        {
            scroll.Y = floor;
        }
        if (reset)
        {
            scrollOld = scroll;
        }
        if (shakePower > 0f)
        {
            int m = Math.Min((int)shakePower, 64);
            scroll.X += scene.Services.Random.Range(-m, m + 1);
            scroll.Y += scene.Services.Random.Range(-m, m + 1);
            shakePower -= 0.5f;
        }
    }

    /// <summary>
    /// Places and scales <paramref name="gameCanvas"/> so that its point (x, y) comes to the centre of the LCD window,
    /// as far as the enlarged course still covers the window; a turned canvas is enlarged so its corners stay filled.
    /// </summary>
    public void SetZoom(ObjectController? gameCanvas, float x, float y, float scale)
    {
        if (gameCanvas == null)
        {
            return;
        }
        float limit = (scale - scaleDefault) * 540f;
        float r = gameCanvas.rotation;
        if (r == 0f)
        {
            gameCanvas.x = Clamp(-x * scale, limit);
            gameCanvas.y = Clamp(-y * scale, limit) + LcdY;
            gameCanvas.scale = scale;
            gameCanvas.rotation = 0f;
            return;
        }
        float a = r * MathF.PI / 180f;
        if (shared.state >= TurnedState)
        {
            a = -a;
        }
        float s = scale * (1f + MathF.Abs(MathF.Sin(r * MathF.PI / 90f)) * 0.41421357f);
        gameCanvas.x = Clamp(-(MathF.Cos(a) * x + MathF.Sin(a) * y) * s, limit);
        gameCanvas.y = Clamp(-(MathF.Sin(a) * x + MathF.Cos(a) * y) * s, limit) + LcdY;
        gameCanvas.scale = s;
    }

    // First to at least -limit, then to at most limit: with a negative limit the second clamp wins.
    private static float Clamp(float v, float limit) => MathF.Min(MathF.Max(v, -limit), limit);
}
