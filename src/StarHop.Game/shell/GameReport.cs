using System.Text.Json;
using StarHop.Engine.Hosting;

namespace StarHop.Game;

/// <summary>A JSON summary of the final state, for scripted runs and tests.</summary>
public static class GameReport
{
    public static string ToJson(Main main, GameHost host)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", host.Services.Time.FrameCount);
            w.WriteNumber("gamestate", main.gamestate);
            w.WriteNumber("scene", main.oldGameState);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
