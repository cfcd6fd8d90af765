/*
 * Turns the argument list into one options record, reading left to right and stopping at the first
 * bad argument. Parse handles the flags itself and hands each other known name, with the argument
 * after it, to Apply, which checks the value and returns an updated copy, or null with the reason.
 * Each copy builds on the one before, so a repeated option keeps its last value. Paths are only
 * checked for being non-blank; whether a file can be used is left to the caller.
 */
using System.Globalization;
using HideAndSeek.Content;

namespace HideAndSeek.App;

/// <summary>Reads the command line into <see cref="GameOptions"/>; the first problem found is reported as one line.</summary>
public static class OptionsParser
{
    /// <summary>
    /// Written by hand, with nothing derived from it: a new option needs its line here as well as
    /// its place in the parsing code, and the defaults quoted here repeat those in GameOptions.
    /// </summary>
    public const string Usage = """
        Usage: HideAndSeek [options]
          --headless          no window: fixed 1/60 s frames, as fast as the machine goes
          --seconds S         quit (exit code 0) after S seconds of game time
          --script FILE       run an automation script
          --data-dir DIR      settings, logs and analytics (default: $XDG_DATA_HOME/hide-and-seek,
                              else ~/.local/share/hide-and-seek)
          --config-url URL    base address of the configuration service
          --ads MODE          desktop ad stand-in: simulate (default), complete, close
          --seed N            seed of the random source
          --size WxH          window size (default 540x960)
          --screenshot FILE   save the last frame as PNG on quitting (window only)
          --font FILE         CJK font to use
          --audio-out FILE    write the game's mix to FILE as a WAV (stereo, 44.1 kHz, 16-bit), in game
                              time, with or without a sound device, headless too
          --scene NAME        dev: start straight in a scene: CJ (the match level), CJPreview (the level
                              with its characters standing at their points), Prototypes, ComputerMatch or
                              ComputerMorph (a match of computer characters), or a scene key
          --crash WHERE       dev: throw an error nobody handles 2 s into the run, on the main thread,
                              a worker thread or in a routine (main, worker, routine)
          --export-icon FILE  write the game's icon (256x256 PNG) to FILE and exit, for desktop entries
          --version           show the version and the commit the game was built from
          --help              show this text
        """;

    /// <summary>
    /// Inclusive limit for either side; the --size check and its error message both use it, so they
    /// stay in step.
    /// </summary>
    private const int MaxWindowSide = 16384;

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Defaults come from the record's own initializers, so an empty argument list gives a
        // valid result.
        var options = new GameOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                // Parsing goes on after this flag, so "--help --bogus" is still refused for the
                // unknown option.
                options = options with { Help = true };
                continue;
            }

            if (name == "--version")
            {
                options = options with { Version = true };
                continue;
            }

            if (name == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }

            // Tested before looking for a value, so an unknown name at the end of the line is
            // reported as unknown, not as lacking a value.
            if (!IsValueOption(name))
            {
                error = $"unknown option {name} (see --help)";
                return null;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value (see --help)";
                return null;
            }

            // Moves past the value so that the loop does not read it as a name. It is taken as it
            // stands, even with a leading dash: "--seed -5" gives the seed -5.
            var value = args[++i];
            var next = Apply(options, name, value, out error);
            if (next is null)
            {
                return null;
            }

            options = next;
        }

        // Needed for an empty or flags-only command line, where Apply never ran to set it.
        error = null;
        return options;
    }

    /// <summary>
    /// Keep in step with Apply: a name listed here without a case or arm there would be stored as
    /// the font file.
    /// </summary>
    private static bool IsValueOption(string name) => name is "--seconds" or "--script" or "--data-dir" or "--config-url"
        or "--ads" or "--seed" or "--size" or "--screenshot" or "--font" or "--scene"
        or "--audio-out" or "--crash" or "--export-icon";

    private static GameOptions? Apply(GameOptions options, string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            case "--seconds":
                // The invariant culture keeps "1.5" valid in every locale, and "1e3" gives 1000.
                // TryParse also accepts "NaN" and "Infinity", hence the finite test.
                if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) &&
                    double.IsFinite(seconds) && seconds >= 0)
                {
                    return options with { Seconds = seconds };
                }

                error = $"--seconds takes a number of seconds, 0 or more; got \"{value}\"";
                return null;
            case "--seed":
                // A sign is allowed; a number outside the int range, such as 3000000000, fails to
                // parse and is refused.
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                {
                    return options with { Seed = seed };
                }

                error = $"--seed takes a whole number; got \"{value}\"";
                return null;
            case "--size":
                if (TryParseSize(value, out var width, out var height))
                {
                    // SizeGiven tells an explicit "540x960" apart from the same default.
                    return options with { Width = width, Height = height, SizeGiven = true };
                }

                error = $"--size takes WIDTHxHEIGHT in pixels, each from 1 to {MaxWindowSide}; got \"{value}\"";
                return null;
            case "--ads":
                // The match is exact, case included: "Close" is refused.
                switch (value)
                {
                    case "simulate":
                        return options with { Ads = AdsMode.Simulate };
                    case "complete":
                        return options with { Ads = AdsMode.Complete };
                    case "close":
                        return options with { Ads = AdsMode.Close };
                    default:
                        error = $"--ads takes simulate, complete or close; got \"{value}\"";
                        return null;
                }

            case "--crash":
                switch (value)
                {
                    case "main":
                        return options with { Crash = CrashPlace.Main };
                    case "worker":
                        return options with { Crash = CrashPlace.Worker };
                    case "routine":
                        return options with { Crash = CrashPlace.Routine };
                    default:
                        error = $"--crash takes main, worker or routine; got \"{value}\"";
                        return null;
                }

            case "--config-url":
                // Plain http only to this machine (a test service); anything further away needs https.
                if (Uri.TryCreate(value, UriKind.Absolute, out var url) &&
                    (url.Scheme == Uri.UriSchemeHttps || (url.Scheme == Uri.UriSchemeHttp && url.IsLoopback)))
                {
                    return options with { ConfigUrl = url };
                }

                error = $"--config-url takes an absolute https address (http only for 127.0.0.1, localhost or [::1]); got \"{value}\"";
                return null;
            default:
                // Shared by the path options and --scene, whose value is a scene name or key.
                if (string.IsNullOrWhiteSpace(value))
                {
                    error = $"{name} needs a non-empty path";
                    return null;
                }

                // The last arm stands for --font, the only name left once the cases and arms above
                // are taken.
                return name switch
                {
                    "--script" => options with { ScriptFile = value },
                    "--data-dir" => options with { DataDir = value },
                    "--screenshot" => options with { ScreenshotFile = value },
                    "--audio-out" => options with { AudioOutFile = value },
                    "--scene" => options with { Scene = value },
                    "--export-icon" => options with { IconFile = value },
                    _ => options with { FontFile = value },
                };
        }
    }

    /// <summary>
    /// Accepts digits, one x or X, and digits: "800x600" gives 800 and 600, while "800x" and
    /// "800x600x2" fail. NumberStyles.None rules out signs and spaces, and "0x600" parses but fails
    /// the range test.
    /// </summary>
    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x', 'X');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is > 0 and <= MaxWindowSide && height is > 0 and <= MaxWindowSide;
    }
}
