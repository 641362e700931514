using StarHop.Engine.Audio;
using StarHop.Engine.Rendering;
using StarHop.Engine.Resources;

namespace StarHop.Game.Tests.Course;

/// <summary>
/// A run names the pictures it is about to load so they can be painted on other threads: a name that is wrong, or
/// one the run no longer loads, would only waste a worker's time, so nothing else would show it.
/// </summary>
public class RunPicturesAheadTests
{
    /// <summary>Answers nothing; remembers what was asked for ahead and what was loaded.</summary>
    private sealed class Recorder : IResourceProvider
    {
        public readonly List<IReadOnlyList<string>> Ahead = new();
        public readonly HashSet<string> Loaded = new(StringComparer.Ordinal);

        public Sprite? LoadSprite(string path) => Seen<Sprite>(path);

        public IReadOnlyList<Sprite>? LoadSheet(string path) => Seen<IReadOnlyList<Sprite>>(path);

        public Material? LoadMaterial(string path) => null;

        public Font? LoadFont(string path) => null;

        public AudioClip? LoadAudio(string path) => null;

        public string? LoadText(string path) => null;

        public void Prefetch(IReadOnlyList<string> paths) => Ahead.Add(paths.ToArray());

        private T? Seen<T>(string path) where T : class
        {
            Loaded.Add(path);
            return null;
        }
    }

    [Theory]
    // difficulty, area, stage: every area once (the third has its fire balls), a later grade and a boss stage
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 2, 3)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 4, 5)]
    [InlineData(0, 5, 9)]
    public void EveryPictureARunNamesAheadIsOneItLoads(int difficulty, int area, int stage)
    {
        using var g = new TestGame(boot: false);
        var recorder = new Recorder();
        g.Services.Resources.AddProviderFirst(recorder);
        g.Frames(1);
        // The shell named the title's pictures as it started; this run is started instead of the title.
        recorder.Ahead.Clear();
        Play.Runs.Start(g, difficulty, area, stage);
        AssertLoaded(recorder);
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("English")]
    public void EveryPictureTheShellNamesAheadOfTheTitleIsOneTheTitleOrTheMapThatFollowsLoads(string language)
    {
        using var g = new TestGame(language: language, boot: false);
        var recorder = new Recorder();
        g.Services.Resources.AddProviderFirst(recorder);
        g.Frames(1);
        // The title's stage first, then what the map will show as it opens.
        Assert.Equal(2, recorder.Ahead.Count);
        g.SettleIn(SceneId.Title);
        AssertLoaded(recorder, recorder.Ahead[0]);
        g.Main.ChangeState(SceneId.Map);
        g.SettleIn(SceneId.Map);
        // Named in the variants the language may draw; loaded in one of them.
        var content = new StarHop.Content.ContentProvider();
        foreach (string path in recorder.Ahead[1].Where(p => !p.EndsWith("_e", StringComparison.Ordinal)))
        {
            Assert.True(recorder.Loaded.Contains(path) || recorder.Loaded.Contains(path + "_e"), path + " is named ahead but not loaded");
            Assert.True(content.LoadSheet(path) is { Count: > 0 } || content.LoadSprite(path) is not null, path + " names no picture");
        }
    }

    private static void AssertLoaded(Recorder recorder) => AssertLoaded(recorder, recorder.Ahead.SelectMany(p => p).ToArray());

    private static void AssertLoaded(Recorder recorder, IReadOnlyList<string> ahead)
    {
        Assert.NotEmpty(ahead);
        var content = new StarHop.Content.ContentProvider();
        foreach (string path in ahead)
        {
            Assert.True(recorder.Loaded.Contains(path), path + " is named ahead but not loaded");
            Assert.True(content.LoadSheet(path) is { Count: > 0 } || content.LoadSprite(path) is not null, path + " names no picture");
        }
    }
}
