using System.Diagnostics;
using Raylib_cs;

// Opens the window the game opens (size, flags, title, fitted to the screen the same way), presents one cleared
// frame and says how long after the process started that frame was shown, as the game says when its title is ready.
const int BaseWidth = 540, BaseHeight = 960;
const float ScreenShare = 0.85f, MaxFitScale = 2f;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(BaseWidth, BaseHeight, "Moppi Star Hop");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("could not open a window");
    return 1;
}
int monitor = Raylib.GetCurrentMonitor();
int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
if (mw > 0 && mh > 0)
{
    float k = MathF.Min(MaxFitScale, MathF.Min(mh * ScreenShare / BaseHeight, mw * ScreenShare / BaseWidth));
    int w = Math.Max(1, (int)MathF.Round(BaseWidth * k)), h = Math.Max(1, (int)MathF.Round(BaseHeight * k));
    Raylib.SetWindowSize(w, h);
    System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(monitor);
    Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
}
// No frame-rate target: with one, the first EndDrawing would sleep out the rest of a 60 Hz frame before returning.
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
using (var self = Process.GetCurrentProcess())
{
    Console.WriteLine($"first frame {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after the process started");
}
Raylib.CloseWindow();
return 0;
