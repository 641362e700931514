using StarHop.Engine.Platform;

namespace StarHop.Engine.Tests.Storage;

public static class LogCapture
{
    /// <summary>Runs <paramref name="action"/> and adds every message it logs to <paramref name="into"/>.</summary>
    public static T While<T>(List<string> into, Func<T> action)
    {
        void Capture(LogLevel level, string text)
        {
            lock (into)
            {
                into.Add(text);
            }
        }

        Log.Message += Capture;
        try
        {
            return action();
        }
        finally
        {
            Log.Message -= Capture;
        }
    }
}
