using System.Globalization;
using System.Text.Json.Nodes;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Engine.Logging;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Runs;

/// <summary>
/// The other end of <see cref="AutoPlayWorkers"/>: a process that plays the jobs it reads, one a line
/// ("W-S difficulty seed"), each in a fresh game, and answers each with one JSON line: the result, or
/// why the play failed. Its log lines come on the same stream before the answer, so the table can
/// file them under the job that wrote them. It ends when its input does.
/// </summary>
internal static class AutoPlayWorker
{
    /// <summary>The one argument that starts a worker; it is not an option a player uses.</summary>
    public const string Argument = "--autoplay-worker";

    public static int Run(TextReader jobs, TextWriter answers)
    {
        var sink = new LineSink(answers);
        Log.AddSink(sink);
        try
        {
            while (jobs.ReadLine() is { } line)
            {
                if (!TryParseJob(line, out var job))
                {
                    Answer(answers, new JsonObject { ["failed"] = $"not a job: {LaunchParser.Quote(line)}" });
                    continue;
                }

                JsonObject answer;
                try
                {
                    answer = new JsonObject { ["result"] = Encode(AutoPlayRun.PlayFresh(job)) };
                }
                catch (Exception e)
                {
                    // The next play starts from a fresh game, so one broken stage ends only its own row.
                    answer = new JsonObject { ["failed"] = $"{e.GetType().Name}: {e.Message}" };
                }

                Answer(answers, answer);
            }
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        return 0;
    }

    public static string JobLine(AutoPlayJob job) => string.Create(CultureInfo.InvariantCulture, $"{job.Stage} {job.Difficulty} {job.Seed}");

    public static bool TryParseJob(string line, out AutoPlayJob job)
    {
        job = default;
        var parts = line.Split(' ');
        if (parts.Length == 3 && StageId.TryParse(parts[0], StageId.MaxWorlds, out var stage)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var difficulty) && difficulty is >= 1 and <= 3
            && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            job = new AutoPlayJob(stage, difficulty, seed);
            return true;
        }

        return false;
    }

    /// <summary>One line of a worker's answer stream.</summary>
    public abstract record Message;

    public sealed record LogLine(LogLevel Level, string Text) : Message;

    public sealed record Played(AutoPlayResult Result) : Message;

    public sealed record Failed(string Reason) : Message;

    /// <summary>The message on a line of a worker's output; a line that is none of them is taken as the reason of a failure.</summary>
    public static Message Read(string line, AutoPlayJob job)
    {
        try
        {
            if (JsonNode.Parse(line) is JsonObject o)
            {
                if (o["log"] is { } level && o["text"] is { } text)
                {
                    return new LogLine(Enum.Parse<LogLevel>(level.GetValue<string>()), text.GetValue<string>());
                }

                if (o["result"] is JsonObject r)
                {
                    return new Played(new AutoPlayResult(
                        job.Stage, job.Difficulty, job.Seed, r["cleared"]!.GetValue<bool>(), r["seconds"]!.GetValue<float>(),
                        r["enclosures"]!.GetValue<int>(), r["hpLeft"]!.GetValue<int>(), r["wave"]!.GetValue<int>()));
                }

                if (o["failed"] is { } reason)
                {
                    return new Failed(reason.GetValue<string>());
                }
            }
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException or ArgumentException or NullReferenceException)
        {
        }

        return new Failed($"the worker wrote {LaunchParser.Quote(line)}");
    }

    private static JsonObject Encode(AutoPlayResult result) => new()
    {
        ["cleared"] = result.Cleared,
        ["seconds"] = result.Seconds,
        ["enclosures"] = result.Enclosures,
        ["hpLeft"] = result.HpLeft,
        ["wave"] = result.Wave,
    };

    private static void Answer(TextWriter answers, JsonObject line)
    {
        answers.WriteLine(line.ToJsonString());
        answers.Flush();
    }

    private sealed class LineSink(TextWriter answers) : ILogSink
    {
        public void Write(LogLevel level, string message) =>
            Answer(answers, new JsonObject { ["log"] = level.ToString(), ["text"] = message });
    }
}
