namespace WindowSoak;

/// <summary>Seeded random player input: clicks (held and tap-short), drags, wheel turns, keys, window sizes from 1×1 to
/// 3000×2500, full-screen toggles, and now and then a match started from the menu at the base size.</summary>
internal sealed class SoakInput(XDoTool window, int seed)
{
    public const int BaseWidth = 540;
    public const int BaseHeight = 960;

    private static readonly string[] Keys =
        ["w", "a", "s", "d", "Up", "Down", "Left", "Right", "space", "f", "1", "2", "3", "4", "q", "e", "v", "m", "Escape"];

    private readonly Random random = new(seed);
    private int width = BaseWidth;
    private int height = BaseHeight;

    public int Clicks { get; private set; }
    public int Drags { get; private set; }
    public int KeyPresses { get; private set; }
    public int Resizes { get; private set; }
    public int FullScreenToggles { get; private set; }
    public int MatchStarts { get; private set; }

    /// <summary>One random action; each takes between a few and a few hundred milliseconds.</summary>
    public void Step()
    {
        var roll = random.Next(100);
        if (roll < 30)
        {
            Click(random.Next(width), random.Next(height), hold: true);
        }
        else if (roll < 38)
        {
            Click(random.Next(width), random.Next(height), hold: false);
        }
        else if (roll < 52)
        {
            Drag();
        }
        else if (roll < 56)
        {
            window.MoveTo(random.Next(width), random.Next(height));
            window.Wheel(random.Next(2) == 0);
        }
        else if (roll < 78)
        {
            Key(Keys[random.Next(Keys.Length)], random.Next(40, 900));
        }
        else if (roll < 90)
        {
            Resize(SizeRoll(), SizeRoll(2500));
        }
        else if (roll < 94)
        {
            Key("F11", 80);
            FullScreenToggles++;
            Thread.Sleep(random.Next(300, 1500));
        }
        else
        {
            StartMatch();
        }
    }

    /// <summary>Back to the window at its base size, out of full screen, so samples compare like with like.</summary>
    public void BackToBase(int screenWidth, int screenHeight)
    {
        var (w, h) = window.Size();
        if (w >= screenWidth && h >= screenHeight)
        {
            Key("F11", 80);
            Thread.Sleep(800);
        }

        Resize(BaseWidth, BaseHeight);
    }

    private int SizeRoll(int largest = 3000) => random.Next(4) switch
    {
        0 => random.Next(1, 32),
        1 => random.Next(largest - 500, largest + 1),
        _ => random.Next(1, largest + 1),
    };

    private void Resize(int w, int h)
    {
        window.Resize(w, h);
        (width, height) = (Math.Max(1, w), Math.Max(1, h));
        Resizes++;
        Thread.Sleep(random.Next(100, 1200));
    }

    private void Click(int x, int y, bool hold)
    {
        window.MoveTo(x, y);
        if (hold)
        {
            window.Button(1, true);
            Thread.Sleep(random.Next(40, 160));
            window.Button(1, false);
        }
        else
        {
            window.QuickClick();
        }

        Clicks++;
        Thread.Sleep(random.Next(20, 250));
    }

    private void Drag()
    {
        var x = random.Next(width);
        var y = random.Next(height);
        window.MoveTo(x, y);
        window.Button(1, true);
        var steps = random.Next(3, 20);
        for (var i = 0; i < steps; i++)
        {
            x = Math.Clamp(x + random.Next(-60, 61), 0, width - 1);
            y = Math.Clamp(y + random.Next(-60, 61), 0, height - 1);
            window.MoveTo(x, y);
            Thread.Sleep(random.Next(16, 60));
        }

        window.Button(1, false);
        Drags++;
    }

    private void Key(string name, int holdMilliseconds)
    {
        window.Key(name, true);
        Thread.Sleep(holdMilliseconds);
        window.Key(name, false);
        KeyPresses++;
    }

    /// <summary>At the base size: close what is open (a dialog, a result screen), press start, pick a camp (the disguiser mostly, the hunter now
    /// and then, which may first offer its unlock video).</summary>
    private void StartMatch()
    {
        Resize(BaseWidth, BaseHeight);
        for (var i = 0; i < 2; i++)
        {
            Key("Escape", 80);
            Thread.Sleep(400);
        }

        Click(BaseWidth / 2, BaseHeight * 81 / 100, hold: true);
        Thread.Sleep(1000);
        var hunter = random.Next(4) == 0;
        Click(BaseWidth * (hunter ? 71 : 28) / 100, BaseHeight * 73 / 100, hold: true);
        MatchStarts++;
        Thread.Sleep(2000);
    }
}
