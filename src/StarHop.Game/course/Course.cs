using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// A built course: its objects in course order, the block map the scenery draws, the secret dream, and the figures
/// the run starts from (the builder's own run to the end gives the boss stage's time limit and apple damage).
/// </summary>
public sealed class Course
{
    public required List<MainGame.ObjData> objMap;
    public required MainGame.BlockMap bgMap;
    public Vector2 bgMapOffset;

    /// <summary>1 when the course has a secret dream, at <see cref="secretPos"/>.</summary>
    public int secretGoal;
    public Vector2 secretPos;

    /// <summary>Objects placed, as the builder counts them.</summary>
    public int mapcount;
    public int appleTotalAll;
    public int totalApplePerfect;
    public int springCount;
    public int mapLength;
    public float score;
    public float bossScore;
    public float bossDmg;

    /// <summary>The speed the builder's runner ended with: a boss sways by it until the run sets off.</summary>
    public float speed;

    /// <summary>What the run starts from, as the course was prepared.</summary>
    public required RunStart start;

    /// <summary>The light columns and the dream's glow the course wants, in the order they were placed.</summary>
    public required IReadOnlyList<CourseEffect> effects;

    /// <summary>Every decision of the builder, when it was asked to keep them.</summary>
    internal List<CourseBuilder.CourseDecision>? decisionLog;

    /// <summary>The fingerprint of the course as built (see <see cref="Hash"/>).</summary>
    internal ulong CourseHash() => Hash(objMap);

    /// <summary>
    /// 64-bit FNV-1a over every course object's kind, x and y in list order, the positions as the raw bits of
    /// their single-precision values: the same stage gives the same number on every machine.
    /// </summary>
    internal static ulong Hash(List<MainGame.ObjData> objects)
    {
        ulong h = 14695981039346656037UL;
        foreach (MainGame.ObjData o in objects)
        {
            h = Fnv(h, (int)o.type);
            h = Fnv(h, BitConverter.SingleToInt32Bits(o.pos.X));
            h = Fnv(h, BitConverter.SingleToInt32Bits(o.pos.Y));
        }
        return h;
    }

    private static ulong Fnv(ulong h, int value)
    {
        for (int b = 0; b < 4; b++)
        {
            h ^= (byte)(value >> (8 * b));
            h *= 1099511628211UL;
        }
        return h;
    }
}

/// <summary>An effect of the run placed with the course: kind, where, the list index it follows, and its size. A class:
/// a list of it runs on the shared code precompiled for lists of objects, where a list of a struct of the game's own
/// would be compiled while the title is set up.</summary>
public sealed record CourseEffect(EffectKind type, Vector2 pos, int target, float scale);
