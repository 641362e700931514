using StarHop.Engine.Hosting;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>Prepares the one engine scene: the two cameras, the LCD effect and the shell.</summary>
public static class GameBootstrap
{
    /// <summary>
    /// Builds the scene and the shell. With <paramref name="stage"/> (difficulty, area, stage) the game goes
    /// straight into a run of that stage instead of the title: a developer aid to look at any course. With
    /// <paramref name="autoplay"/> every run plays itself the way the title's demonstration does. With
    /// <paramref name="scene"/> (scene state, area) the game opens in that story scene or the map instead.
    /// </summary>
    public static Main Install(GameHost host, string languageName = "", (int Difficulty, int Area, int Stage)? stage = null,
        bool autoplay = false, (SceneId State, int Area)? scene = null)
    {
        World world = host.World;

        var gameCam = new Node("Game Camera") { Layer = "LCD" };
        gameCam.AddComponent(new Camera { Depth = 0, ClearsScreen = true });
        gameCam.SetParent(world.Root);
        gameCam.AddComponent(new EffectLCD()).Load(host.Services.Resources);

        var mainCam = new Node("Main Camera");
        mainCam.AddComponent(new Camera { Depth = 1 });
        mainCam.SetParent(world.Root);

        var shell = new Node("Main");
        shell.SetParent(world.Root);
        Main main = shell.AddComponent(new Main { session = new GameSession(new DataTable(host.Services.Settings, host.Services.Clock)), languageName = languageName, startStage = stage, startScene = scene, autoPlayRuns = autoplay });
        return main;
    }

    /// <summary>Why a stage cannot be started directly, or null when it exists.</summary>
    public static string? StageError(int difficulty, int area, int stage)
    {
        if (difficulty < 0 || difficulty > DataTable.maxDifficulty)
        {
            return $"difficulty must be 0 to {DataTable.maxDifficulty}, got {difficulty}";
        }
        if (area < 0 || area > DataTable.maxArea)
        {
            return $"area must be 0 to {DataTable.maxArea}, got {area}";
        }
        int count = DataTable.StageCount(difficulty, area);
        return stage < 0 || stage >= count ? $"area {area} on difficulty {difficulty} has stages 0 to {count - 1}, got {stage}" : null;
    }
}
