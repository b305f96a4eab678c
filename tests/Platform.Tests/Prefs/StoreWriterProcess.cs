using System.Diagnostics;
using System.Globalization;

namespace MouseHaven.Platform.Tests.Prefs;

/// <summary>The StoreWriter child: opens the store on "go", then saves a rising "Counter" and
/// prints "saved N" after each save returned.</summary>
internal sealed class StoreWriterProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly List<string> errors = [];
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource firstSave = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private StoreWriterProcess(Process process) => this.process = process;

    /// <summary>Starts the child and waits until it is ready to open the store.</summary>
    public static StoreWriterProcess Start(string dataDirectory)
    {
        string bin = AppContext.BaseDirectory;
        string appHost = Path.Combine(bin, OperatingSystem.IsWindows() ? "StoreWriter.exe" : "StoreWriter");
        var info = new ProcessStartInfo(File.Exists(appHost) ? appHost : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!File.Exists(appHost))
        {
            info.ArgumentList.Add("exec");
            info.ArgumentList.Add(Path.Combine(bin, "StoreWriter.dll"));
        }

        info.ArgumentList.Add(dataDirectory);
        var child = new StoreWriterProcess(new Process { StartInfo = info });
        child.process.OutputDataReceived += (_, e) => child.OnLine(e.Data);
        child.process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (child.errors)
                {
                    child.errors.Add(e.Data);
                }
            }
        };
        child.process.Start();
        child.process.BeginOutputReadLine();
        child.process.BeginErrorReadLine();
        if (!child.ready.Task.Wait(TimeSpan.FromSeconds(60)))
        {
            child.Kill();
            throw new TimeoutException("StoreWriter did not start: " + child.Errors);
        }

        return child;
    }

    /// <summary>The value of the last save the child acknowledged, if any.</summary>
    public int? LastSaved
    {
        get
        {
            lock (lines)
            {
                string? last = lines.LastOrDefault(l => l.StartsWith("saved ", StringComparison.Ordinal));
                return last is null ? null : int.Parse(last.AsSpan(6), CultureInfo.InvariantCulture);
            }
        }
    }

    public bool Opened => opened.Task.IsCompleted;

    /// <summary>Waits until the child has opened the store.</summary>
    public void WaitUntilOpened() => WaitFor(opened.Task, "open the store");

    /// <summary>Waits until the child has acknowledged its first save.</summary>
    public void WaitUntilSaved() => WaitFor(firstSave.Task, "save");

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return string.Join(Environment.NewLine, errors);
            }
        }
    }

    public bool ExitedByItself { get; private set; }

    public void Go()
    {
        process.StandardInput.WriteLine("go");
        process.StandardInput.Flush();
    }

    /// <summary>Kills the child at once (SIGKILL on Unix) and waits until all its output is read.</summary>
    public void Kill()
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            ExitedByItself = true;
        }

        process.WaitForExit();
    }

    public void Dispose() => process.Dispose();

    /// <summary>Runs a child on <paramref name="dataDirectory"/>, kills it <paramref name="delay"/> after "go"
    /// (or after its first save) and returns the last value it acknowledged.</summary>
    public static int? RunAndKill(string dataDirectory, bool afterFirstSave, TimeSpan delay, out bool opened)
    {
        using StoreWriterProcess child = Start(dataDirectory);
        child.Go();
        if (afterFirstSave)
        {
            child.WaitUntilSaved();
        }

        // Spinning, because a sleep rounds the moment to the scheduler's tick.
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < delay)
        {
            Thread.SpinWait(20);
        }

        child.Kill();
        Assert.False(child.ExitedByItself, "StoreWriter stopped by itself: " + child.Errors);
        opened = child.Opened;
        return child.LastSaved;
    }

    private void WaitFor(Task task, string what)
    {
        if (!task.Wait(TimeSpan.FromSeconds(60)))
        {
            throw new TimeoutException($"StoreWriter did not {what}: {Errors}");
        }
    }

    private void OnLine(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (lines)
        {
            lines.Add(line);
        }

        if (line == "ready")
        {
            ready.TrySetResult();
        }
        else if (line.StartsWith("opened ", StringComparison.Ordinal))
        {
            opened.TrySetResult();
        }
        else if (line.StartsWith("saved ", StringComparison.Ordinal))
        {
            firstSave.TrySetResult();
        }
    }
}
