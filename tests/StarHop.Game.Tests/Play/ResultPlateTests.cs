using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Play;

/// <summary>The clear's result rows stay readable over the runners that dance behind them.</summary>
public class ResultPlateTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void TheRowsStandOnADimPlateDrawnOverTheDancingRunners(string language)
    {
        using var g = new TestGame(language: language);
        MainGame run = Runs.Start(g);
        Runs.OnFixture(run);
        run.medalGet = true;
        run.state = RunState.Clear;
        g.FramesUntil(() => run.state == RunState.ClearShow, 5);
        // The rows and the headline have popped in by two and a half seconds.
        g.FramesUntil(() => run.count >= 160, 400);
        run.result.txtNewHiscore!.text = "all perfect catch!";
        g.Frames(1);

        DrawQuad[] frame = g.Backend.LastFrame.SelectMany(p => p.Quads).ToArray();
        int First(object? source) => Array.FindIndex(frame, q => q.Source != null && q.Source == source);
        int Last(object? source) => Array.FindLastIndex(frame, q => q.Source != null && q.Source == source);
        ObjectController plate = Assert.IsType<ObjectController>(run.result.resultPlate);
        var plateBox = DrawnBoxes.Drawn(g, s => s == plate.Renderer);
        int plateAt = First(plate.Renderer);
        // The leader, washed out by the clear's light, dances right behind "star challenge": the plate lies over it.
        Assert.True(DrawnBoxes.Overlap(DrawnBoxes.Drawn(g, s => s == run.moppi.spr!.Renderer), plateBox));
        Assert.True(Last(run.moppi.spr!.Renderer) < plateAt, "the leader is drawn over the plate");
        var rows = run.result.txtResult.Take(4).Append(run.result.txtNewHiscore);
        foreach (ObjectController? row in rows)
        {
            var box = DrawnBoxes.Drawn(g, s => s == row!.Text);
            Assert.True(box.Min.X >= plateBox.Min.X && box.Max.X <= plateBox.Max.X && box.Min.Y >= plateBox.Min.Y
                && box.Max.Y <= plateBox.Max.Y, $"'{row!.text}' {box} is not on the plate {plateBox}");
            Assert.True(First(row.Text) > plateAt, $"'{row.text}' is drawn under the plate");
        }
    }
}
