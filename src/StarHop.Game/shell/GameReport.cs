/*
 * Builds one indented JSON object from the shell's current state and returns it as a string.
 * ToJson writes the frame count and state numbers first, then a section chosen by the runtime type
 * of main.scene, then the player's progress. A reader must therefore expect "run", "select" or
 * "story" to be absent when another scene is up. WriteFrameTimes adds its object inside the same
 * root, and only when the caller passes measurements.
 */
using System.Text.Json;
using StarHop.Engine.Hosting;

namespace StarHop.Game;

/// <summary>A JSON summary of the final state, for scripted runs and tests.</summary>
public static class GameReport
{
    public static string ToJson(Main main, GameHost host, FrameTimes? frameTimes = null)
    {
        DataTable data = main.data;
        using var buffer = new MemoryStream();
        // The writer holds back output until it is flushed, and disposing it does that. The buffer
        // may only be read after this block, or the JSON could be cut short.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", host.Services.Time.FrameCount);
            w.WriteNumber("gamestate", (int)main.gamestate);
            // Comes from oldGameState, not from main.scene, whose type picks the sections below.
            w.WriteNumber("scene", (int)main.oldGameState);
            if (main.scene is MainGame run)
            {
                w.WriteStartObject("run");
                w.WriteNumber("state", (int)run.state);
                w.WriteNumber("steps", run.logicSteps);
                w.WriteNumber("score", (long)run.score);
                w.WriteBoolean("cleared", run.result.cleared);
                w.WriteNumber("checkpointReturns", run.checkpointReturns);
                w.WriteNumber("failures", run.failures);
                w.WriteNumber("courseObjects", run.objMap.Count);
                // Written as text because many JSON readers keep numbers as doubles, which lose
                // exactness above 2^53. Zero padding fixes the width: 255 becomes
                // "00000000000000ff".
                w.WriteString("courseHash", run.CourseHash().ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
                w.WriteNumber("difficulty", data.userdata.difficulty);
                w.WriteNumber("area", data.leveldata.bg);
                w.WriteNumber("stage", data.leveldata.level);
                w.WriteBoolean("demonstration", run.autoPlay);
                // The array's length, not a count of filled entries; no array at all reports 0.
                w.WriteNumber("wornPieces", run.moppi.sprEquip?.Length ?? 0);
                w.WriteEndObject();
            }
            if (main.scene is MainSelect select)
            {
                w.WriteStartObject("select");
                w.WriteNumber("state", (int)select.state);
                w.WriteNumber("difficulty", data.userdata.difficulty);
                // The area stored for the selected difficulty, whereas a run reports the area from
                // leveldata.
                w.WriteNumber("area", data.userdata.stageinfo[data.userdata.difficulty].area);
                w.WriteNumber("stage", select.selMap);
                w.WriteNumber("markers", select.stageNum);
                w.WriteStartArray("ranks");
                foreach (int rank in data.nowRank)
                {
                    w.WriteNumberValue(rank);
                }
                w.WriteEndArray();
                w.WriteNumber("serverDate", main.nowDate);
                // Comparing with true turns a missing menu sprite into false.
                w.WriteBoolean("challengeOffered", select.sprMenu[2]?.visible == true);
                if (select.state == MainSelect.StateMedalBox)
                {
                    w.WriteNumber("medalBoxMode", select.mode);
                }
                w.WriteEndObject();
            }
            if (main.scene is StoryScene story)
            {
                w.WriteStartObject("story");
                w.WriteNumber("state", (int)story.state);
                w.WriteNumber("captions", story.nowMsg);
                w.WriteString("caption", story.textStory?.text ?? "");
                w.WriteEndObject();
            }
            w.WriteStartObject("progress");
            w.WriteNumber("clearStageNum", data.clearStageNum);
            w.WriteNumber("totalStars", data.GetTotalStar());
            w.WriteNumber("level", data.GetLevel());
            // Each count is widened before adding, since Sum over int throws once the total passes
            // int.MaxValue.
            w.WriteNumber("medals", data.userdata.medals.Sum(m => (long)m.count));
            w.WriteStartArray("medalset");
            foreach (int slot in data.userdata.medalset)
            {
                w.WriteNumberValue(slot);
            }
            w.WriteEndArray();
            w.WriteNumber("challengeCoins", data.userdata.challengeCoin);
            w.WriteStartArray("presents");
            // Stops at the number of present icons; a shorter present list gives fewer entries,
            // without padding.
            foreach (int present in data.userdata.present.Take(data.presentIcon.Length))
            {
                w.WriteNumberValue(present);
            }
            w.WriteEndArray();
            w.WriteEndObject();
            // Last, being the one member that differs between two replays of one script.
            if (frameTimes != null)
            {
                WriteFrameTimes(w, frameTimes);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteFrameTimes(Utf8JsonWriter w, FrameTimes times)
    {
        w.WriteStartObject("frameTimes");
        w.WriteNumber("frames", times.Frames);
        w.WriteNumber("worstMs", Math.Round(times.WorstMs, 3));
        w.WriteNumber("worstScene", times.WorstScene);
        // A number with no SceneId name comes out as its digits.
        w.WriteString("worstSceneName", ((SceneId)times.WorstScene).ToString());
        w.WriteNumber("worstFrame", times.WorstFrame);
        // The limits in these two keys are fixed text, so they must be kept in step with what
        // FrameTimes counts.
        w.WriteNumber("over8ms", times.OverBudget);
        w.WriteNumber("over16_7ms", times.OverFrame);
        w.WriteEndObject();
    }
}
