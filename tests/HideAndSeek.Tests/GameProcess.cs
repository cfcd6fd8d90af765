using System.Diagnostics;

namespace HideAndSeek.Tests;

/// <summary>Runs the built game as a child process, for the tests that need the real program (window, exit codes).</summary>
internal static class GameProcess
{
    public static string GameDll =>
        Path.Combine(RepoRoot, "src", "HideAndSeek", "bin", new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "HideAndSeek.dll");

    /// <summary>The folder of the repository the tests were built in.</summary>
    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HideAndSeek.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found above the test folder.");
        }
    }

    /// <summary>Runs the game with <paramref name="args"/>; returns its exit code and standard error. Gives up after a
    /// generous bound so a hung game fails the test instead of the run.</summary>
    public static (int ExitCode, string StandardError) Run(params string[] args) => RunWith(new Dictionary<string, string?>(), args);

    /// <summary>As <see cref="Run"/>, with environment variables set (or, given null, removed) for the child.</summary>
    public static (int ExitCode, string StandardError) RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var (code, _, stderr) = RunWithOutput(environment, args);
        return (code, stderr);
    }

    /// <summary>As <see cref="RunWith"/>, returning what the game wrote to standard output too.</summary>
    public static (int ExitCode, string StandardOutput, string StandardError) RunWithOutput(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        info.ArgumentList.Add(GameDll);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit: {string.Join(' ', args)}");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public static string NewTempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "hs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
