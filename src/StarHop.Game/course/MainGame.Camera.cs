using System.Numerics;

namespace StarHop.Game;

/// <summary>The camera that follows the runner, the placement of the game canvas, and the jump trail.</summary>
public partial class MainGame
{
    private const RunState EndedState = RunState.BossBeaten;
    private const RunState TurnedState = RunState.Failure;

    /// <summary>Moves the camera after the runner; <paramref name="reset"/> jumps there at once.</summary>
    public void ScrollExec(bool reset)
    {
        float target = state >= EndedState ? 0f : moppi.dir == 0 ? scrollWidth : -scrollWidth;
        scrollOffset = reset ? target : scrollOffset + (target - scrollOffset) / 15f;
        scrollOld = scroll;
        scroll.X = moppi.pos.X + scrollOffset;
        scroll.Y = MathF.Max(moppi.pos.Y, 540f);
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
        if (effectShakePower > 0f)
        {
            int m = Math.Min((int)effectShakePower, 64);
            scroll.X += Services.Random.Range(-m, m + 1);
            scroll.Y += Services.Random.Range(-m, m + 1);
            effectShakePower -= 0.5f;
        }
    }

    /// <summary>
    /// Places and scales the game canvas so that its point (x, y) comes to the centre of the LCD window, as far as
    /// the enlarged course still covers the window; a turned canvas is enlarged so its corners stay filled.
    /// </summary>
    public void SetZoom(float x, float y, float scale)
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
        if (state >= TurnedState)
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

    /// <summary>Advances the jump trail by one frame.</summary>
    public void SetLine()
    {
        for (int k = jumpLinePos.Length - 1; k >= 1; k--)
        {
            jumpLinePos[k] = jumpLinePos[k - 1];
        }
        jumpLinePos[0] = moppi.pos;
        if (jumpLine == null)
        {
            return;
        }
        float h = moppi.spr?.scaleY ?? 1f;
        var points = jumpLine.Points;
        points.Clear();
        for (int k = 0; k < jumpLinePos.Length; k++)
        {
            Vector2 p = jumpLinePos[k] - scroll + new Vector2(0f, h * 128f - 70f);
            points.Add(new Vector3(p, 0f));
        }
        float width = h * 0.7f * (zoom + 1f);
        jumpLine.StartWidth = width;
        jumpLine.EndWidth = width;
    }

    /// <summary>Collapses the trail onto the runner.</summary>
    public void ResetLine()
    {
        for (int k = 0; k < jumpLinePos.Length; k++)
        {
            jumpLinePos[k] = moppi.pos;
        }
    }
}
