using System.Diagnostics;
using System.Globalization;

namespace WindowSoak;

/// <summary>Real X input into one window through xdotool (XTEST events, as a mouse and keyboard would send them).</summary>
internal sealed class XDoTool(string window)
{
    /// <summary>Waits until the process has mapped a window and returns it, or null if none shows within the time.</summary>
    public static XDoTool? FindWindow(int pid, TimeSpan within)
    {
        var until = DateTime.UtcNow + within;
        while (DateTime.UtcNow < until)
        {
            var found = Run("search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture));
            var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (first != null)
            {
                return new XDoTool(first);
            }

            Thread.Sleep(250);
        }

        return null;
    }

    /// <summary>The window's size in pixels as X reports it.</summary>
    public (int Width, int Height) Size()
    {
        var width = 0;
        var height = 0;
        foreach (var line in Run("getwindowgeometry", "--shell", window).Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal))
            {
                width = int.Parse(line[6..], CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith("HEIGHT=", StringComparison.Ordinal))
            {
                height = int.Parse(line[7..], CultureInfo.InvariantCulture);
            }
        }

        return (width, height);
    }

    public void Resize(int width, int height) =>
        Run("windowsize", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    public void MoveTo(int x, int y) =>
        Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    public void Button(int button, bool down) =>
        Run(down ? "mousedown" : "mouseup", button.ToString(CultureInfo.InvariantCulture));

    /// <summary>A press and release sent back to back, as short as a touchpad tap.</summary>
    public void QuickClick() => Run("click", "1");

    public void Wheel(bool up) => Run("click", up ? "4" : "5");

    public void Key(string name, bool down) => Run(down ? "keydown" : "keyup", name);

    private static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
