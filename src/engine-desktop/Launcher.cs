// Starts a game: parses the command line, checks the data folder and the display, takes the data
// folder's lock (a second game on the same folder is refused), opens the desktop host (or the
// headless one with --headless), registers content, boots the world, runs it and shuts it down
// so every owner's hooks flush what they keep. Returns the exit code.
namespace Engine.Desktop;

public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(string[] args, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        args ??= [];
        if (options.ReadGameOptions is { } readGameOptions)
        {
            var rest = readGameOptions(args, out var gameError);
            if (rest is null) return Fail(gameError ?? "the game's options are not valid.", ExitUsage);
            args = rest;
        }
        var line = CommandLine.Parse(args, out var usageError);
        if (line is null) return Fail(usageError!, ExitUsage);
        if (line.HelpRequested)
        {
            Console.Out.WriteLine(CommandLine.Help(AppDomain.CurrentDomain.FriendlyName));
            if (options.GameOptionsHelp.Length > 0) Console.Out.WriteLine(Environment.NewLine + options.GameOptionsHelp);
            return ExitOk;
        }

        string? scratch = null;
        if (line.DataDirectory is null && options.PlaysOnScratchData?.Invoke() == true)
        {
            try { scratch = Directory.CreateTempSubdirectory(options.ProductName + "-scratch-").FullName; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"cannot make a temporary data folder: {e.Message}", ExitFailure); }
        }
        StartupCollections.Hold();
        try { return Start(line, options, scratch); }
        finally
        {
            StartupCollections.Release();
            if (scratch is not null) try { Directory.Delete(scratch, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static int Start(CommandLine line, LaunchOptions options, string? scratch)
    {
        string data;
        try { data = Path.GetFullPath(line.DataDirectory ?? scratch ?? WorldOptions.DefaultDataDirectory(options.ProductName)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return Fail($"--data-dir: '{line.DataDirectory}' is not a usable path.", ExitUsage); }
        catch (InvalidOperationException e) { return Fail(e.Message, ExitFailure); }
        if (!line.Headless && DisplayCheck.Missing() is { } displayError) return Fail(displayError, ExitFailure);

        // Taking the lock is the data folder's write test; only a failure asks the folder why.
        // It comes before the log, so that a refused second game writes and prunes nothing.
        DataFolderLock? folderLock;
        string? holder, lockNote;
        try { folderLock = DataFolderLock.TryAcquire(data, out holder, out lockNote); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(DataFolder.CheckWritable(data) ?? $"cannot write in the data folder '{data}': {e.Message}", ExitFailure);
        }
        if (folderLock is null)
        {
            var who = holder is null ? "another copy of the game" : $"another copy of the game ({holder})";
            return Fail($"{who} is already running with this data folder ('{data}'); close it first, or pick another folder with --data-dir DIR.", ExitFailure);
        }
        using (folderLock)
        {
            // No other process writes here now: what killed writers left behind can go.
            DataFile.RemoveStaleTemporaries(data);
            return StartLocked(line, options, data, lockNote);
        }
    }

    private static int StartLocked(CommandLine line, LaunchOptions options, string data, string? lockNote)
    {
        // The log file is optional: anything in the way of its folder costs the file, not the game.
        FileLogSink? fileLog = null;
        string? logNote = null;
        try { fileLog = new FileLogSink(Path.Combine(data, "logs")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logNote = $"The log is not written to a file ({e.Message}); the game plays on and logs to the console only.";
        }

        ILogSink console = new ConsoleLogSink(static () => Console.Out);
        var worldOptions = new WorldOptions
        {
            DataDirectory = data,
            ProductName = options.ProductName,
            Seed = line.Seed,
            GameAssembly = options.GameAssembly,
            // Headless, nobody sees anything: the UI is laid out but not drawn, and particles
            // only live out their lifetimes.
            Draws = !line.Headless,
            LogSinks = fileLog is null ? [console] : [console, fileLog],
        };
        string[] notes = [.. new[] { lockNote, logNote }.OfType<string>()];
        try
        {
            return line.Headless ? RunHeadless(worldOptions, options, line, notes) : RunDesktop(worldOptions, options, line, notes);
        }
        finally
        {
            fileLog?.Dispose();
        }
    }

    private static int RunHeadless(WorldOptions worldOptions, LaunchOptions options, CommandLine line, string[] notes)
    {
        // Nothing is drawn or heard: what the game would make ahead for that waits for a reader.
        using var readersOnly = Workers.MakeOnlyWhenRead();
        using var host = new HeadlessHost(worldOptions);
        using var saves = SavesBehind();
        var world = host.World;
        foreach (var note in notes) world.Log.Warning(note);
        ApplySafeArea(world, line);
        if (!Boot(world, options)) return ExitFailure;
        if (line.Frames is { } frames)
        {
            for (int i = 0; i < frames && !world.QuitRequested; i++)
            {
                host.Step();
                StartupCollections.Release();
            }
        }
        else
        {
            // Without a frame count the headless game runs in real time until it quits.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!world.QuitRequested)
            {
                host.Step();
                StartupCollections.Release();
                if (!world.Application.PaceToRealTime) continue;
                int ahead = (int)(world.Time.RealTime * 1000 - clock.ElapsedMilliseconds);
                if (ahead > 0) Thread.Sleep(ahead);
            }
        }
        Shutdown.Run(world);
        return world.Application.ExitCode ?? ExitOk;
    }

    private static int RunDesktop(WorldOptions worldOptions, LaunchOptions options, CommandLine line, string[] notes)
    {
        using var host = new DesktopHost(worldOptions, options, line);
        using var saves = SavesBehind();
        foreach (var note in notes) host.World.Log.Warning(note);
        if (host.Open(out int openCode) is { } windowError)
        {
            // A command line that asks for the impossible is the user's to mend, like any other bad option.
            if (openCode != ExitUsage) host.World.Log.Error(windowError);
            return Fail(windowError, openCode);
        }
        if (!Boot(host.World, options)) return ExitFailure;
        int code = host.Run();
        Shutdown.Run(host.World);
        return code;
    }

    // Saves are written behind the frames. The scope ends before the host, so the last of them is
    // on disk (or its failure is in the game's log) before the world goes.
    private static IDisposable SavesBehind() => WriteBehind.Enable();

    /// <summary>
    /// Content is registered before the world boots, so that the boot finds it. An exception from
    /// either is logged, reported and turned into false, and the callers then leave without running
    /// the game.
    /// </summary>
    private static bool Boot(World world, LaunchOptions options)
    {
        try
        {
            options.RegisterContent?.Invoke(world);
            world.Boot();
            return true;
        }
        catch (Exception e)
        {
            world.Log.Exception(e, "Start-up");
            Console.Error.WriteLine($"error: the game failed to start: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Turns edge insets into a rectangle. On a 1080 by 1920 screen, insets 0,34,0,44 give x 0, y
    /// 34, width 1080 and height 1920 - 34 - 44 = 1842. Insets larger than the screen give a size
    /// of 0, not a negative one, and the corner stays within the screen.
    /// </summary>
    internal static void ApplySafeArea(World world, CommandLine line)
    {
        var s = world.Screen;
        if (line.SafeAreaInsets is not { } inset) { s.ResetSafeArea(); return; }
        float w = MathF.Max(0, s.Width - inset.Left - inset.Right), h = MathF.Max(0, s.Height - inset.Bottom - inset.Top);
        s.SafeArea = new Rect(MathF.Min(inset.Left, s.Width), MathF.Min(inset.Bottom, s.Height), w, h);
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine("error: " + message);
        return code;
    }
}
