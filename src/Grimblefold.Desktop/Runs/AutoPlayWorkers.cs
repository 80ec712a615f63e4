using System.Collections.Concurrent;
using System.Diagnostics;
using Grimblefold.Engine.Logging;
using Grimblefold.Game.AutoPlay;

namespace Grimblefold.Desktop.Runs;

/// <summary>
/// Plays autoplayer jobs in worker processes, several at once: the game keeps its state in statics,
/// so two games cannot share a process. Each worker takes the next job as it finishes one, the longest
/// first, so the slow boss stages do not come last. A worker that dies fails only the job it was
/// playing; a new one takes the rest.
/// </summary>
internal static class AutoPlayWorkers
{
    // Lines of a dead worker's standard error kept for its failure.
    private const int ErrorLinesKept = 8;

    // The longest play takes seconds; a worker silent this long is stuck, and is ended.
    private static readonly TimeSpan _silence = TimeSpan.FromMinutes(5);

    /// <summary>The program to start as a worker: this one, through the dotnet host when it runs as a library.</summary>
    public static (string FileName, string[] Arguments) ThisProgram()
    {
        var path = Environment.ProcessPath;
        if (path is not null && Path.GetFileNameWithoutExtension(path) == "grimblefold")
        {
            return (path, [AutoPlayWorker.Argument]);
        }

        var dotnet = path is not null && Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? path
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        return (dotnet, [typeof(AutoPlayWorker).Assembly.Location, AutoPlayWorker.Argument]);
    }

    /// <summary>
    /// Plays every job in <paramref name="workers"/> processes and returns a row per job in the jobs'
    /// order. <paramref name="finished"/> hears of each row as it comes, and <paramref name="log"/> of
    /// each log line a worker wrote, with its job; both are called on one thread at a time.
    /// </summary>
    public static IReadOnlyList<AutoPlayRow> Play(
        IReadOnlyList<AutoPlayJob> jobs, int workers, Action<AutoPlayRow> finished, Action<AutoPlayJob, LogLevel, string> log)
    {
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, jobs.Count).OrderByDescending(i => Weight(jobs[i])));
        var rows = new AutoPlayRow[jobs.Count];
        var gate = new Lock();
        var threads = Enumerable.Range(0, Math.Clamp(workers, 1, Math.Max(jobs.Count, 1)))
            .Select(_ => new Thread(() => Work(jobs, queue, rows, gate, finished, log)) { IsBackground = true })
            .ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return rows;
    }

    // Boss stages take several times as long as the others, and harder difficulties longer.
    private static int Weight(AutoPlayJob job) => ((job.Stage.IsBoss ? job.Stage.Number : 0) * 10) + job.Difficulty;

    private static void Work(
        IReadOnlyList<AutoPlayJob> jobs, ConcurrentQueue<int> queue, AutoPlayRow[] rows, Lock gate,
        Action<AutoPlayRow> finished, Action<AutoPlayJob, LogLevel, string> log)
    {
        Worker? worker = null;
        try
        {
            while (queue.TryDequeue(out var index))
            {
                var job = jobs[index];
                worker ??= Worker.Start();
                var row = worker.Play(job, (level, text) =>
                {
                    lock (gate)
                    {
                        log(job, level, text);
                    }
                });
                if (row.Outcome == AutoPlayOutcome.Failed && worker.HasEnded)
                {
                    worker.Dispose();
                    worker = null;
                }

                lock (gate)
                {
                    rows[index] = row;
                    finished(row);
                }
            }
        }
        finally
        {
            worker?.Dispose();
        }
    }

    private sealed class Worker : IDisposable
    {
        private readonly Process _process;
        private readonly Queue<string> _errors = new();
        private bool _stuck;

        private Worker(Process process)
        {
            _process = process;
            _process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is { Length: > 0 } line)
                {
                    lock (_errors)
                    {
                        _errors.Enqueue(line);
                        if (_errors.Count > ErrorLinesKept)
                        {
                            _errors.Dequeue();
                        }
                    }
                }
            };
            _process.BeginErrorReadLine();
        }

        public bool HasEnded => _process.HasExited;

        public static Worker Start()
        {
            var (fileName, arguments) = ThisProgram();
            var start = new ProcessStartInfo(fileName)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            return new Worker(Process.Start(start) ?? throw new InvalidOperationException($"cannot start {fileName}"));
        }

        public AutoPlayRow Play(AutoPlayJob job, Action<LogLevel, string> log)
        {
            try
            {
                _process.StandardInput.WriteLine(AutoPlayWorker.JobLine(job));
                _process.StandardInput.Flush();
            }
            catch (IOException)
            {
                return AutoPlayRow.Failure(job, Ended());
            }

            while (NextLine() is { } line)
            {
                switch (AutoPlayWorker.Read(line, job))
                {
                    case AutoPlayWorker.LogLine(var level, var text):
                        log(level, text);
                        break;
                    case AutoPlayWorker.Played(var result):
                        return AutoPlayRow.Of(result);
                    case AutoPlayWorker.Failed(var reason):
                        return AutoPlayRow.Failure(job, reason);
                }
            }

            return AutoPlayRow.Failure(job, Ended());
        }

        private string? NextLine()
        {
            using var timeout = new CancellationTokenSource(_silence);
            try
            {
                return _process.StandardOutput.ReadLineAsync(timeout.Token).AsTask().GetAwaiter().GetResult();
            }
            catch (OperationCanceledException)
            {
                _stuck = true;
                _process.Kill();
                return null;
            }
        }

        // Why the worker stopped answering: its exit code and the end of what it wrote on standard error.
        private string Ended()
        {
            _process.WaitForExit();
            if (_stuck)
            {
                return $"the worker gave no answer for {_silence.TotalMinutes} minutes and was ended";
            }

            lock (_errors)
            {
                var said = _errors.Count == 0 ? string.Empty : ": " + string.Join(" | ", _errors);
                return $"the worker ended with exit code {_process.ExitCode}{said}";
            }
        }

        public void Dispose()
        {
            try
            {
                _process.StandardInput.Close();
                if (!_process.WaitForExit(TimeSpan.FromSeconds(10)))
                {
                    _process.Kill();
                }
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
            }

            _process.Dispose();
        }
    }
}
