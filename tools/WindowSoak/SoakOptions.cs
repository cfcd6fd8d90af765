using System.Globalization;

namespace WindowSoak;

/// <summary>What one soak runs: the game to start, for how long, from which seed, and where the curve goes.</summary>
internal sealed record SoakOptions(string Game, int Minutes, int Seed, string Work)
{
    /// <summary>Reads <c>--game FILE --minutes N --seed N --work DIR</c>; null (with the reason on stderr) when they are bad.</summary>
    public static SoakOptions? Parse(string[] args)
    {
        string? game = null;
        var minutes = 30;
        var seed = 31;
        var work = Path.Combine(Path.GetTempPath(), "hide-and-seek-soak");
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                Console.Error.WriteLine($"WindowSoak: {args[i]} needs a value");
                return null;
            }

            var value = args[i + 1];
            switch (args[i])
            {
                case "--game":
                    game = Path.GetFullPath(value);
                    break;
                case "--minutes" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var m) && m > 0:
                    minutes = m;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var s):
                    seed = s;
                    break;
                case "--work":
                    work = Path.GetFullPath(value);
                    break;
                default:
                    Console.Error.WriteLine($"WindowSoak: bad option {args[i]} {value}");
                    return null;
            }
        }

        game ??= Path.GetFullPath(Path.Combine("src", "HideAndSeek", "bin", "Release", "net10.0", "HideAndSeek"));
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"WindowSoak: build the game first (dotnet build -c Release src/HideAndSeek); {game} is missing");
            return null;
        }

        return new SoakOptions(game, minutes, seed, work);
    }
}
