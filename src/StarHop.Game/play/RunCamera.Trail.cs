/*
 * Keeps the runner's latest 30 positions in course coordinates, newest first, and draws them as a
 * fading line. BuildTrail makes the line; each SetLine call then shifts the history and rebuilds
 * the points against the current scroll.
 */
using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>The jump trail behind the runner, drawn as the camera sees it.</summary>
public sealed partial class RunCamera
{
    public Vector2[] jumpLinePos = new Vector2[30];
    public LineRenderer? jumpLine;

    /// <summary>Makes the trail on the scene's canvas, collapsed onto the runner.</summary>
    public void BuildTrail()
    {
        var node = new Node("line") { Layer = scene.parentCanvas?.Layer ?? "LCD" };
        Sprite? line = scene.LoadSprite("Sprite/line");
        jumpLine = node.AddComponent(new LineRenderer
        {
            Material = scene.LoadMaterial("Material/Normal"),
            Texture = line?.Texture,
            StartWidth = 0.4f,
            EndWidth = 0.4f,
            SortingOrder = 450,
            Color = Color.White,
        });
        jumpLine.AlphaKeys.AddRange(new[] { (0f, 0f), (0.005f, 0.4f), (1f, 0f) });
        node.SetParent(scene.parentCanvas);
        ResetLine();
    }

    /// <summary>Advances the jump trail by one frame.</summary>
    public void SetLine()
    {
        // Goes from the tail down so each entry is copied before it is overwritten; going up would
        // spread entry 0 over the whole array.
        for (int k = jumpLinePos.Length - 1; k >= 1; k--)
        {
            jumpLinePos[k] = jumpLinePos[k - 1];
        }
        jumpLinePos[0] = runner.pos;
        if (jumpLine == null)
        {
            return;
        }
        float h = runner.spr?.scaleY ?? 1f;
        var points = jumpLine.Points;
        points.Clear();
        for (int k = 0; k < jumpLinePos.Length; k++)
        {
            Vector2 p = jumpLinePos[k] - shared.scroll + new Vector2(0f, h * 128f - 70f);
            points.Add(new Vector3(p, 0f));
        }
        // At scale 1 the width is 0.7 with zoom 0 and 1.4 with zoom 1, replacing the 0.4 from
        // BuildTrail.
        float width = h * 0.7f * (zoom + 1f);
        jumpLine.StartWidth = width;
        jumpLine.EndWidth = width;
    }

    /// <summary>Collapses the trail onto the runner.</summary>
    public void ResetLine()
    {
        // Overwrites every slot, so no streak joins the old place to the new; the drawn points
        // follow at the next SetLine.
        for (int k = 0; k < jumpLinePos.Length; k++)
        {
            jumpLinePos[k] = runner.pos;
        }
    }
}
