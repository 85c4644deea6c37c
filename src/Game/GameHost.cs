using System.Runtime.InteropServices;
using IronTread.Platform;

namespace IronTread;

/// <summary>
/// Start-up: resolves and claims the data directory, opens the log, the preference store, the
/// window (or not), installs the engine's systems in frame order, registers the scenes and runs
/// the loop.
/// </summary>
public static class GameHost
{
    /// <param name="output">Standard output of the run (its summary lines); the process's when null.</param>
    /// <param name="error">Standard error of the run (its one-line errors and console log); the process's when null.</param>
    public static int Run(GameOptions options, TextWriter? output = null, TextWriter? error = null)
    {
        var log = new EngineLog(output, error);
        if (!options.Headless && !RaylibBackend.IsDisplayAvailable())
        {
            log.Error.WriteLine("IronTread needs a display to open its window (none found: DISPLAY is not set). Use --headless to run without one.");
            return Program.NoDisplayExitCode;
        }

        Replay.ReplayData? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            try
            {
                replay = Replay.ReplayFile.Read(replayPath);
            }
            catch (Replay.ReplayRefusedException e)
            {
                log.Error.WriteLine($"Cannot play the replay {replayPath}: {e.Message}.");
                return Program.BadOptionExitCode;
            }
            options = Replay.ReplayOptions.For(options, replay);
        }

        string dataDir;
        try
        {
            dataDir = DataPaths.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            log.Error.WriteLine($"The data directory cannot be used: {e.Message}");
            return Program.BadOptionExitCode;
        }

        if ((DataDirectoryFiles.OutputProblem("--record", options.RecordPath, dataDir)
                ?? DataDirectoryFiles.OutputProblem("--screenshot", options.Screenshot, dataDir)) is { } outputProblem)
        {
            log.Error.WriteLine(outputProblem);
            return Program.BadOptionExitCode;
        }

        // One writer per data directory: a second copy would work from a stale copy of the
        // progress and write it back over the first one's rewards. A replay writes no progress
        // (its save lives in memory), so it plays beside a running copy without the claim.
        DataDirectoryLock? claim = null;
        string? readOnlyBecause = null;
        string? claimError = null;
        try
        {
            if (replay is null) claim = DataDirectoryLock.Acquire(dataDir);
        }
        catch (DataDirectoryInUseException e)
        {
            log.Error.WriteLine($"The data directory {dataDir} is in use by {e.Holder}, another copy of IronTread; close it or pass another --data-dir.");
            return Program.DataDirectoryInUseExitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing can be claimed in a folder that cannot be written; its progress is still read.
            readOnlyBecause = "the data folder can't be written";
            claimError = e.Message;
        }

        string logDir = DataPaths.LogDirectory(dataDir, dataDirGiven: !string.IsNullOrWhiteSpace(options.DataDir));
        var gameLog = GameLog.Open(log, logDir, verbose: options.Verbose);
        try
        {
            if (claimError is not null) log.LogWarning($"Could not claim the data directory {dataDir} ({claimError}); its saves are only read this run.");
            if (options.Explore is { } steps) return Explore.Explorer.Run(options, dataDir, log, steps);
            if (options.ExploreReplayPath is { } exploreFile) return Explore.Explorer.Replay(options, dataDir, log, exploreFile);
            using var session = GameSession.Open(options, dataDir, readOnlyBecause, replay, log);
            // Asked to stop by the system (a terminal's Ctrl+C, a shutdown): the run ends as if the
            // window were closed, so the window's place, the replay and the progress are kept and the lock let go.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, session));
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, session));
            if (replay is not null) return session.RunReplay();
            return options.Headless ? session.RunHeadless() : session.RunWindowed();
        }
        catch (Exception e)
        {
            log.LogException(e);
            log.Error.WriteLine($"IronTread stopped: {e.Message} (details in {gameLog.LogFilePath ?? Path.Combine(logDir, GameLog.FileName)})");
            return 1;
        }
        finally
        {
            gameLog.Close();
            claim?.Dispose();
        }
    }

    private static void Stop(PosixSignalContext context, GameSession session)
    {
        context.Cancel = true;
        session.RequestStop();
    }
}
