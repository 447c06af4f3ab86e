/*
 * Gathers the run's final figures from the host, its stats, the clock and the frame meter into one
 * JSON object and returns it as text. Values are read at the moment of the call, and the order of
 * the writes is the order of the fields.
 */
using System.Text;
using System.Text.Json;
using Marksman.Engine;

namespace Marksman.Desktop;

/// <summary>The one JSON line printed at exit with --summary. Fields are only ever added, never renamed.</summary>
public static class SummaryLine
{
    public static string Build(GameHost host, RunClock clock, Metering.FrameMeter meter)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block has to close before the stream is read below; disposing
        // it flushes the last bytes.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("scene", host.Scenes.ActiveSceneName);
            var stats = host.Stats;
            w.WriteNumber("level", stats.Get("level"));
            w.WriteString("result", stats.Result);
            // Utf8JsonWriter does not check for repeated names, so a counter named like a fixed
            // field would appear twice.
            foreach (var counter in stats.SummaryCounters)
                w.WriteNumber(counter, stats.Get(counter));
            w.WriteNumber("frames", host.FramesRun);
            w.WriteNumber("game_seconds", Math.Round(host.Time.Time, 3));
            // With no frame timed the clock gives 0 rather than NaN, which WriteNumber would
            // refuse with an exception.
            w.WriteNumber("ms_per_frame", Math.Round(clock.MillisecondsPerFrame, 4));
            w.WriteNumber("errors", host.Log.ErrorCount);
            w.WriteNumber("frame_ms", Math.Round(meter.FrameMilliseconds, 4));
            w.WriteNumber("max_frame_ms", Math.Round(meter.MaxFrameMilliseconds, 3));
            w.WriteNumber("draw_calls", Math.Round(meter.DrawCallsPerFrame, 1));
            w.WriteNumber("alloc_bytes_per_frame", Math.Round(meter.AllocatedBytesPerFrame, 1));
            w.WriteNumber("gpu_meshes", meter.GpuMeshes);
            w.WriteNumber("missing_glyphs", stats.Get("missing_glyphs"));
            w.WriteStartArray("missions");
            foreach (var (level, result) in stats.Missions)
            {
                w.WriteStartObject();
                w.WriteNumber("level", level);
                w.WriteString("result", result);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
