using StarHop.Engine.Hosting;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>Prepares the one engine scene: the two cameras, the LCD effect and the shell.</summary>
public static class GameBootstrap
{
    public static Main Install(GameHost host, string languageName = "")
    {
        ObjectManager.ResetStatics();
        LangReader.ResetStatics();
        DataTable.ResetTables();
        DataTable.ResetStatics(host.Services.Settings);
        Main.ResetShellStatics();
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
        Main main = shell.AddComponent(new Main { languageName = languageName });
        return main;
    }
}
