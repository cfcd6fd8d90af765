/*
 * Puts damaged or awkward things into a data folder and checks that the game still starts and what
 * becomes of the stored record. The cases in the table run in-process: Setup fills the folder, a
 * test world opens the settings store on it, coins may be earned, and then the balance, the error
 * lines and the contents on disk are compared. The tests of the lock and of the log's link start
 * the real game as a child process, because they are about exit codes, standard error and the
 * files a whole run leaves.
 */
using System.Diagnostics;
using System.Text;
using Engine.Storage;
using HideAndSeek.Core;
using HideAndSeek.Meta;
using Xunit;

namespace HideAndSeek.Tests.App;

/// <summary>Hostile data folders: whatever is found there, the game starts, and the player's record is either read or
/// kept somewhere, never overwritten unread.</summary>
public sealed class DataFolderTests : IDisposable
{
    private const string Settings = SettingsStore.FileName;

    private readonly string _folder = GameProcess.NewTempFolder();
    /// <summary>
    /// Kept in a field so that Dispose still releases it when an assertion throws halfway; null
    /// once the test has released it itself.
    /// </summary>
    private IDisposable? _held;

    /// <param name="Setup">Fills the data folder; may return something to hold open while the game starts.</param>
    /// <param name="AddCoins">Coins the player earns after the start (0: none).</param>
    /// <param name="Coins">The balance afterwards.</param>
    /// <param name="Logged">One piece of text for each error line the start and the earning log, in order.</param>
    /// <param name="After">Further checks of the folder.</param>
    public sealed record Case(
        Func<string, IDisposable?> Setup, int AddCoins, int Coins, string[] Logged, Action<string>? After = null);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a byte order mark before the object"] = new(
            f => Write(f, "\uFEFF" + SettingsText(Record(500))), 0, 500, []),
        ["an entry whose value is not a text"] = new(
            f => Write(f, $"{{\"Volume\":0.5,\"PlayerData\":{Quote(Record(500))}}}"), 100, 600,
            ["the value of \"Volume\" is not a text and was skipped; the file was kept as settings.json.bad"],
            f => Assert.StartsWith("{\"Volume\":0.5", File.ReadAllText(Path.Combine(f, Settings + ".bad")))),
        ["a file the system refuses to read"] = new(
            f =>
            {
                // The stored 500 cannot be read, so the balance starts from 0 and earning 1000
                // gives 1000, not 1500, while the file keeps its 500.
                Write(f, SettingsText(Record(500)));
                // Another program holds it locked, as an exclusive lock refuses our read even for root.
                return new FileStream(Path.Combine(f, Settings), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            },
            1000, 1000, ["cannot be read", "The settings are not saved"],
            f => Assert.Equal(["logs", Settings], Entries(f))),
        ["a file larger than 16 MB"] = new(
            f => Write(f, SettingsText(Record(500)) + new string(' ', 17 * 1024 * 1024)), 0, 0,
            ["it is larger than 16 MB); it was kept as settings.json.bad"],
            f => Assert.Equal(17 * 1024 * 1024 + SettingsText(Record(500)).Length, new FileInfo(Path.Combine(f, Settings + ".bad")).Length)),
        ["a folder named like the file"] = new(
            f => Make(() => Directory.CreateDirectory(Path.Combine(f, Settings, "inside"))), 0, 0,
            ["it is a folder); it was kept as settings.json.bad"],
            f => Assert.True(Directory.Exists(Path.Combine(f, Settings + ".bad", "inside")))),
        ["a link to /dev/zero"] = new(
            f => Make(() => File.CreateSymbolicLink(Path.Combine(f, Settings), "/dev/zero")), 0, 0,
            ["it is not a regular file); it was kept as settings.json.bad"]),
        ["a FIFO"] = new(f => MakeFifo(Path.Combine(f, Settings)), 0, 0,
            ["it is not a regular file); it was kept as settings.json.bad"]),
        ["an unreadable record with older backups of both kinds"] = new(
            f =>
            {
                // Both first-choice backup names are taken, so the garbage must go to the next
                // key, the backup key followed by 1, and neither older backup may be overwritten.
                Write(f, SettingsText("garbage", (PlayerDataManager.BackupKey, "older")));
                return Write(f, "first bad file", Settings + ".bad");
            },
            0, 0, ["it was kept under \"PlayerData.bad1\""],
            f =>
            {
                var store = Reopen(f);
                Assert.Equal(("older", "garbage"), (store.Get(PlayerDataManager.BackupKey), store.Get(PlayerDataManager.BackupKey + "1")));
                Assert.Equal("first bad file", File.ReadAllText(Path.Combine(f, Settings + ".bad")));
            }),
        ["temporary files left by a killed run"] = new(
            f =>
            {
                Write(f, SettingsText(Record(500)));
                // Leftovers come in two forms, with and without numbers in the name, and the
                // listing afterwards expects both to be gone.
                Write(f, "{\"Play", Settings + ".tmp");
                return Write(f, "{", Settings + ".4242-7.tmp");
            },
            0, 500, [], f => Assert.Equal(["logs", Settings], Entries(f))),
        ["a folder on the temporary file's name"] = new(
            f =>
            {
                Write(f, SettingsText(Record(500)));
                // The folder blocks the name made of this process's id and the number 1; earning a
                // coin must still bring 500 to 501 without an error line.
                return Make(() => Directory.CreateDirectory(Path.Combine(f, $"{Settings}.{Environment.ProcessId}-1.tmp")));
            },
            1, 501, []),
        ["coins that would pass the 32-bit limit"] = new(
            f => Write(f, SettingsText(Record(int.MaxValue))), 1000, int.MaxValue, []),
    };

    /// <summary>
    /// The theory gets just the names and looks the case up itself, since the delegates in a Case
    /// cannot be serialized as test data.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_game_starts_on_a_bad_data_folder_and_keeps_the_players_record(string name)
    {
        var @case = Cases[name];
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("The folders are made with Linux links, FIFOs and locks.");
        }

        // The checks that list the folder expect logs in it, and this world captures its log in
        // memory, so the test makes the folder.
        Directory.CreateDirectory(Path.Combine(_folder, "logs"));
        _held = @case.Setup(_folder);
        // Creating the world also forgets the game's single instances, so it must come before
        // Instance is read; otherwise an earlier case's record could show up here.
        var t = new GameTestWorld();
        t.World.Settings = SettingsStore.Open(_folder, t.World.Log);
        var data = PlayerDataManager.Instance;
        data.PlayerDataRefresh();
        if (@case.AddCoins != 0)
        {
            // The sum has to stop at the limit: int.MaxValue plus 1000 must stay 2147483647
            // instead of wrapping to a negative balance.
            data.AddMoney(@case.AddCoins);
        }

        Assert.Equal(@case.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), data.GetMoney());
        var errors = t.Log.Errors.ToArray();
        // The counts are compared first, with the error lines as the message, so the loop can
        // index both arrays and an unexpected line is shown in full.
        Assert.True(errors.Length == @case.Logged.Length, string.Join('\n', errors));
        for (var i = 0; i < errors.Length; i++)
        {
            Assert.Contains(@case.Logged[i], errors[i], StringComparison.Ordinal);
        }

        // Let go before the file is read again, because the exclusive lock of one case would
        // refuse the test's own read too.
        _held?.Dispose();
        _held = null;
        if (t.World.Settings.Saves)
        {
            // A second store opened on the folder shows what reached the disk, not what the first
            // one holds in memory.
            var stored = Escaping.Serialize<PlayerData>(Reopen(_folder).Get("PlayerData")!);
            Assert.Equal(@case.Coins, stored.money);
        }
        else
        {
            // A store that does not save must leave the file as it was. The text is fixed to a
            // record of 500, so a new case that ends here has to start from exactly that.
            Assert.Equal(SettingsText(Record(500)), File.ReadAllText(Path.Combine(_folder, Settings)));
        }

        @case.After?.Invoke(_folder);
    }

    /// <summary>What can be in the lock file's place while a first copy runs (or before the second starts).</summary>
    public static TheoryData<string> LockFileStandIns => ["nothing", "a folder", "a FIFO", "a dangling link", "deleted"];

    [Theory]
    [MemberData(nameof(LockFileStandIns))]
    public void A_second_copy_of_the_game_on_the_same_data_folder_refuses_to_start(string standIn)
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("The folders are made with Linux links and FIFOs.");
        }

        var lockFile = Path.Combine(_folder, DataFolderLock.FileName);
        var outside = Path.Combine(GameProcess.NewTempFolder(), "outside.lock");
        string[] run = ["--headless", "--seconds", "0.1", "--data-dir", _folder];
        using (var first = DataFolderLock.TryTake(_folder, out _, out _))
        {
            Assert.NotNull(first);
            switch (standIn)
            {
                case "a folder":
                    Directory.CreateDirectory(lockFile);
                    break;
                case "a FIFO":
                    MakeFifo(lockFile);
                    break;
                case "a dangling link":
                    File.CreateSymbolicLink(lockFile, outside);
                    break;
                case "deleted":
                    File.WriteAllText(lockFile, "");
                    File.Delete(lockFile);
                    break;
            }

            var (code, stderr) = GameProcess.Run(run);

            Assert.Equal(2, code);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("HideAndSeek: another copy of the game is using the data folder", line, StringComparison.Ordinal);
            // The refused copy must give up before it writes any settings.
            Assert.False(File.Exists(Path.Combine(_folder, Settings)));
        }

        Assert.Equal(0, GameProcess.Run(run).ExitCode);
        Assert.True(File.Exists(Path.Combine(_folder, Settings)));
        // The dangling link points here, so a file would mean that the game had created its lock
        // through the link.
        Assert.False(File.Exists(outside));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_locked_is_one_line_and_exit_code_2()
    {
        var notAFolder = Path.Combine(_folder, "file");
        File.WriteAllText(notAFolder, "");

        var (code, stderr) = GameProcess.Run("--headless", "--seconds", "0.1", "--data-dir", notAFolder);

        Assert.Equal(2, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"HideAndSeek: the data folder {notAFolder} cannot be locked against a second copy (", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_is_never_written_through_a_link_in_its_place()
    {
        var outside = Path.Combine(GameProcess.NewTempFolder(), "outside.log");
        Directory.CreateDirectory(Path.Combine(_folder, "logs"));
        File.CreateSymbolicLink(Path.Combine(_folder, "logs", "game.log"), outside);

        Assert.Equal(0, GameProcess.Run("--headless", "--seconds", "0.1", "--data-dir", _folder).ExitCode);

        Assert.False(File.Exists(outside));
        // The link itself is moved aside to game.log.1 with its target unchanged, and nothing that
        // is a link may stand at game.log.
        Assert.Null(new FileInfo(Path.Combine(_folder, "logs", "game.log")).LinkTarget);
        Assert.Equal(outside, new FileInfo(Path.Combine(_folder, "logs", "game.log.1")).LinkTarget);
    }

    public void Dispose()
    {
        _held?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static string Record(int money) => $"{{\"money\":{money},\"combatData\":{{\"unlockGridPropNum\":1}}}}";

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    private static string SettingsText(string record, params (string Key, string Value)[] more)
    {
        var text = new StringBuilder("{\"PlayerData\":").Append(Quote(record));
        foreach (var (key, value) in more)
        {
            text.Append(',').Append(Quote(key)).Append(':').Append(Quote(value));
        }

        return text.Append('}').ToString();
    }

    private static IDisposable? Write(string folder, string text, string name = Settings)
    {
        // Written without a byte order mark, so the one case that wants it puts it into the text
        // itself.
        File.WriteAllText(Path.Combine(folder, name), text, new UTF8Encoding(false));
        return null;
    }

    private static IDisposable? Make(Func<FileSystemInfo> make)
    {
        make();
        return null;
    }

    /// <summary>
    /// Uses a logger of its own, so whatever this store reports does not add to the error lines the
    /// test counts.
    /// </summary>
    private static SettingsStore Reopen(string folder) => SettingsStore.Open(folder, new Engine.Logging.Logger());

    /// <summary>
    /// Sorted by ordinal value, as the file system promises no order; logs therefore comes before
    /// settings.json.
    /// </summary>
    private static string[] Entries(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    private static IDisposable? MakeFifo(string path)
    {
        // .NET has no call that makes a FIFO, so the system's mkfifo does it; callers skip the
        // test first when not on Linux.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return null;
    }
}
