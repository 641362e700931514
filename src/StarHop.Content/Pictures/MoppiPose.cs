using System.Numerics;
using SkiaSharp;

namespace StarHop.Content.Pictures;

internal enum MoppiMood
{
    Run,
    Jump,
    Cheer,
    /// <summary>Eyes shut and a small smile: the story's sleepers.</summary>
    Sleep,
    /// <summary>Glowing slanted eyes and a jagged grin: the dark runner of the story.</summary>
    Menace,
}

/// <summary>
/// One pose of the shared Moppi rig, in rig units: the origin is the centre of a run frame, y grows downwards, the
/// runner faces +x. Every runner and every costume piece is painted from the same pose, so a costume frame always
/// fits the runner frame with the same number.
/// </summary>
/// <param name="Body">Centre of a standard body (radius <see cref="MoppiRig.Radius"/>).</param>
/// <param name="Tilt">Lean in degrees; positive leans forward.</param>
/// <param name="Bounce">Secondary motion of ears, tails and hair: -1 flung up, 1 dragged down.</param>
internal readonly record struct MoppiPose(Vector2 Body, float StretchX, float StretchY, float Tilt,
    Vector2 NearFoot, float NearFootAngle, Vector2 FarFoot, float FarFootAngle, Vector2 NearHand, Vector2 FarHand,
    float Bounce, MoppiMood Mood);

internal static class MoppiRig
{
    /// <summary>Run pictures are 256 high, as the run scene's standing lift assumes.</summary>
    public const int FrameSize = 256;

    /// <summary>Radius of a standard body, in rig units.</summary>
    public const float Radius = 76f;

    /// <summary>
    /// Where the soles touch the ground, below the frame centre. The run scene draws a runner at 0.5625 and lifts its
    /// centre 2 units above the collision centre, whose box is 120 high: the ground is 62 units, 110 pixels, down.
    /// </summary>
    public const float Ground = 110f;

    /// <summary>Height of the eye line in body units; a runner's size scales about it.</summary>
    public const float EyeLine = -0.12f * Radius;

    public const float FootHalfHeight = 11f;

    /// <summary>Planted foot centre.</summary>
    private const float Planted = Ground - FootHalfHeight;

    /// <summary>The run frames 0 to 4 (played 0-1-2-3-4-3-2-1) and the jump frame 5, in the order the game indexes them.</summary>
    public static readonly MoppiPose[] Frames =
    {
        // 0: the near foot strikes ahead, body squashed onto it; also the standing picture of results and windows.
        Stand(new(2, 0), 1.06f, 0.94f, 5, new(38, Planted), -12, new(-30, Planted - 6), 22, new(-86, 30), new(84, 22), 1f),
        // 1: weight over the near foot, the far foot swings through.
        Stand(new(1, -2), 1.0f, 1.0f, 7, new(16, Planted), 0, new(-4, Planted - 12), 12, new(-74, 50), new(82, 34), 0.3f),
        // 2: both feet off the ground, body stretched at the top of the stride.
        Stand(new(0, -7), 0.96f, 1.05f, 9, new(-14, Planted - 8), 26, new(20, Planted - 14), -10, new(-52, 56), new(0, 60), -1f),
        // 3: the far foot reaches ahead.
        Stand(new(1, -3), 0.99f, 1.02f, 7, new(-28, Planted - 4), 20, new(30, Planted - 6), -12, new(70, 48), new(-80, 36), -0.3f),
        // 4: the far foot strikes, mirroring frame 0.
        Stand(new(2, 0), 1.06f, 0.94f, 5, new(-30, Planted - 6), 22, new(38, Planted), -12, new(86, 30), new(-84, 22), 1f),
        // 5: the jump, arms up, feet tucked; the body sits on the frame centre because the game spins this frame.
        new(new Vector2(0, 8), 0.96f, 1.06f, 0, new(16, 92), 18, new(-18, 88), 28, new(62, -52), new(-58, -56), -1f,
            MoppiMood.Jump),
    };

    /// <summary>The cut-in portrait: a cheer with both arms up.</summary>
    public static readonly MoppiPose Cheer = new(new Vector2(0, 0), 1f, 1f, -4, new(18, 94), 0, new(-22, 92), 0,
        new(98, -34), new(-94, -30), -0.6f, MoppiMood.Cheer);

    /// <summary>Standing still on both feet, arms at the sides: the runner waiting on the map.</summary>
    public static readonly MoppiPose Standing =
        Stand(new(0, 0), 1.02f, 0.98f, 0, new(24, Planted), -4, new(-22, Planted - 3), 4, new(-80, 26), new(78, 22), 0f);

    /// <summary>A standing body whose bottom rests on the feet whatever its squash.</summary>
    private static MoppiPose Stand(Vector2 offset, float sx, float sy, float tilt, Vector2 nearFoot, float nearAngle,
        Vector2 farFoot, float farAngle, Vector2 nearHand, Vector2 farHand, float bounce)
    {
        const float bottom = Planted - 6;
        var body = new Vector2(offset.X, bottom - Radius * sy + offset.Y);
        return new MoppiPose(body, sx, sy, tilt, nearFoot, nearAngle, farFoot, farAngle, nearHand + new Vector2(0, body.Y),
            farHand + new Vector2(0, body.Y), bounce, MoppiMood.Run);
    }

    /// <summary>Moves the canvas into a standard body: centre, lean and squash of the pose.</summary>
    public static void EnterBody(SKCanvas canvas, in MoppiPose pose)
    {
        canvas.Translate(pose.Body.X, pose.Body.Y);
        canvas.RotateDegrees(pose.Tilt);
        canvas.Scale(pose.StretchX, pose.StretchY);
    }

    /// <summary>From a standard body into one runner's body: its size about the eye line, its plumpness.</summary>
    public static void EnterLook(SKCanvas canvas, MoppiLook look)
    {
        canvas.Translate(0, EyeLine);
        canvas.Scale(look.Size * look.Width, look.Size);
        canvas.Translate(0, -EyeLine);
    }
}
