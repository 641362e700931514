/*
 * Round-trips course objects through a checkpoint snapshot and compares them field by field
 * through reflection. Filled builds objects whose values differ by seed, the run saves clones of
 * them, and its list is replaced before each load, so a match with the untouched originals can
 * only come from the snapshot. A last, shorter save checks that the snapshot reuses its list yet
 * shares no object with the run.
 */
using System.Numerics;
using System.Reflection;
using StarHop.Engine;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Play;

/// <summary>Snapshots keep their own course objects and write them over again; the run gets back every field.</summary>
public class CheckPointTests
{
    /// <summary>
    /// Read from the type itself, so a newly added public field is covered at once; one of a new
    /// type makes Filled throw until it gets a case there.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(MainGame.ObjData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Every field of the object different from the default and from what <paramref name="seed"/> gives elsewhere.</summary>
    private static MainGame.ObjData Filled(int seed, Sprite picture)
    {
        var o = new MainGame.ObjData();
        // Seed 1 numbers its fields from 101 and seed 2 from 201, so no two seeds share a number
        // while the class has at most a hundred fields.
        int k = seed * 100;
        foreach (FieldInfo f in Fields)
        {
            k++;
            object value = f.FieldType switch
            {
                Type t when t == typeof(int) => k,
                Type t when t == typeof(ObjKind) => (ObjKind)k,
                Type t when t == typeof(ObjState) => (ObjState)k,
                Type t when t == typeof(float) => k + 0.5f,
                Type t when t == typeof(Vector2) => new Vector2(k, -k),
                Type t when t == typeof(Color) => new Color(k / 1000f, 0.5f, 0.25f, 0.75f),
                Type t when t == typeof(Sprite) => picture,
                Type t => throw new InvalidOperationException($"a course object field of type {t.Name} this test does not fill"),
            };
            f.SetValue(o, value);
        }
        return o;
    }

    private static void AssertSame(MainGame.ObjData expected, MainGame.ObjData actual)
    {
        foreach (FieldInfo f in Fields)
        {
            Assert.True(Equals(f.GetValue(expected), f.GetValue(actual)), $"{f.Name}: {f.GetValue(expected)} != {f.GetValue(actual)}");
        }
    }

    [Theory]
    // course objects when saving, when loading: the snapshot keeps its length, the run's list grows or shrinks to it
    [InlineData(3, 3)]
    [InlineData(3, 5)]
    [InlineData(5, 2)]
    public void LoadingGivesBackEveryFieldOfEveryObjectTwiceAndSavingAgainWritesOverTheSnapshot(int saved, int atLoad)
    {
        using var g = new TestGame();
        MainGame run = Runs.Start(g);
        var picture = new Sprite(Texture.Solid(Color.White, "w"), new RectI(0, 0, 1, 1));
        var other = new Sprite(Texture.Solid(Color.White, "o"), new RectI(0, 0, 1, 1));
        List<MainGame.ObjData> original = Enumerable.Range(1, saved).Select(i => Filled(i, picture)).ToList();
        // Clones keep the originals out of the run's reach, so they stay valid as the expected
        // values.
        run.objMap = original.Select(o => o.Clone()).ToList();
        var snapshot = new MainGame.CheckPointData();
        run.checkpoints.SaveCheckPoint(snapshot);

        for (int round = 0; round < 2; round++)
        {
            // Everything taken or moved since the snapshot, and the list of another length.
            run.objMap = Enumerable.Range(11, atLoad).Select(i => Filled(i, other)).ToList();
            run.checkpoints.LoadCheckPoint(snapshot);
            Assert.Equal(saved, run.objMap.Count);
            for (int i = 0; i < saved; i++)
            {
                AssertSame(original[i], run.objMap[i]);
                Assert.NotSame(snapshot.obj![i], run.objMap[i]);
            }
            // Spoils the loaded object: had loading handed out the snapshot's own, the second
            // round would no longer match the original.
            run.objMap[0].type = ObjKind.Gone;
            run.objMap[0].pos.X += 1000f;
        }

        List<MainGame.ObjData> kept = snapshot.obj!;
        run.objMap = new List<MainGame.ObjData> { Filled(21, other) };
        run.checkpoints.SaveCheckPoint(snapshot);
        // The same list instance must now hold one object, so the surplus of the first save's
        // three or five has to go.
        Assert.Same(kept, snapshot.obj);
        AssertSame(run.objMap[0], Assert.Single(snapshot.obj!));
        Assert.NotSame(run.objMap[0], snapshot.obj![0]);
    }
}
