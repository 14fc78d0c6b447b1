using System.Diagnostics;

namespace StyleStage.Bench;

/// <summary>
/// The game run as a child process (<c>dotnet StyleStage.dll …</c>). Its standard error is read as it
/// comes, handed line by line to a listener and kept as a short tail; standard output is drained.
/// </summary>
public sealed class GameChild : IDisposable
{
    private const int TailLines = 12;

    private readonly Process process;
    private readonly Queue<string> tail = new();
    private readonly Action<string>? onErrorLine;

    public GameChild(string dll, IEnumerable<string> arguments, Action<string>? onErrorLine = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        this.onErrorLine = onErrorLine;
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add(dll);
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) => Receive(e.Data);
        process.OutputDataReceived += (_, _) => { };
        Started = Stopwatch.StartNew();
        process.Start();
        process.StandardInput.Close();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public int Id => process.Id;

    public Stopwatch Started { get; }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>CPU time the child has used so far (user and system), or null once it has gone.</summary>
    public TimeSpan? ProcessorTime
    {
        get
        {
            try
            {
                process.Refresh();
                return process.TotalProcessorTime;
            }
            catch (InvalidOperationException)
            {
                return null;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
        }
    }

    /// <summary>The last lines of standard error.</summary>
    public string Tail
    {
        get
        {
            lock (tail)
            {
                return string.Join(Environment.NewLine, tail);
            }
        }
    }

    /// <summary>Waits up to <paramref name="timeout"/>; true when the child has ended (and its output is read).</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    /// <summary>Kills the child and everything it started (SIGKILL) and waits until it is gone, so its folder lock is released.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }

        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
    }

    private void Receive(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (tail)
        {
            tail.Enqueue(line);
            if (tail.Count > TailLines)
            {
                tail.Dequeue();
            }
        }

        onErrorLine?.Invoke(line);
    }
}
