using StarHop.Engine.Platform;

namespace StarHop.Engine.Tests.Storage;

public static class LogCapture
{
    /// <summary>Runs <paramref name="action"/> and adds every message it (and what it starts) logs to <paramref name="into"/>.</summary>
    public static T While<T>(List<string> into, Func<T> action)
    {
        void Capture(LogLevel level, string text)
        {
            lock (into)
            {
                into.Add(text);
            }
        }

        using (Log.Listen(Capture))
        {
            return action();
        }
    }
}
