using IronTread.Platform;

namespace IronTread;

/// <summary>
/// Start-up: resolves the data directory, opens the log, the preference store, the window (or
/// not), installs the engine's systems in frame order, registers the scenes and runs the loop.
/// </summary>
public static class GameHost
{
    public static int Run(GameOptions options)
    {
        if (!options.Headless && !RaylibBackend.IsDisplayAvailable())
        {
            Console.Error.WriteLine("IronTread needs a display to open its window (none found: DISPLAY is not set). Use --headless to run without one.");
            return Program.NoDisplayExitCode;
        }

        string dataDir = DataPaths.Resolve(options.DataDir);
        GameLog.Configure(dataDir, verbose: options.Verbose);
        try
        {
            using var session = GameSession.Open(options, dataDir);
            return options.Headless ? session.RunHeadless() : session.RunWindowed();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            Console.Error.WriteLine($"IronTread stopped: {e.Message} (details in {Path.Combine(dataDir, "irontread.log")})");
            return 1;
        }
        finally
        {
            GameLog.Close();
        }
    }
}
