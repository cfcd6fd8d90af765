/*
 * Checks that SettingsStore keeps text values on disk through reopening, damaged files and the
 * sudden death of the process. The disk tests write through a store, a child process or straight
 * to FilePath, then open a new store on the same folder, so that what they read comes from disk
 * and not from memory. The sink attached in the constructor collects logged errors, which is how a
 * rejected file shows. xUnit builds a new instance for each case, so each has its own folder, and
 * Dispose removes it.
 */
using System.Diagnostics;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;
using Xunit;

namespace Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "settings-test-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new();
    private readonly CaptureLogSink _capture = new();

    public SettingsStoreTests() => _log.AddSink(_capture);

    private string FilePath => Path.Combine(_folder, SettingsStore.FileName);

    public void Dispose()
    {
        // The in-memory test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Every_set_is_on_disk_as_a_json_object_of_texts_and_a_reopened_store_reads_it_back()
    {
        var store = SettingsStore.Open(_folder, _log);
        Assert.Null(store.Get("PlayerData"));

        store.Set("PlayerData", "{\"money\":1}");
        store.Set("Other", "道具 \"quoted\"");
        store.Set("PlayerData", "{\"money\":2}");

        // The raw bytes are parsed without the store, so the file format itself is tested: the
        // value is a JSON string that holds JSON text, not a nested object.
        using (var json = JsonDocument.Parse(File.ReadAllBytes(FilePath)))
        {
            Assert.Equal("{\"money\":2}", json.RootElement.GetProperty("PlayerData").GetString());
        }

        var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal("{\"money\":2}", reopened.Get("PlayerData"));
        Assert.Equal("道具 \"quoted\"", reopened.Get("Other"));
        // Nothing but the settings file may remain, neither a temporary file nor a ".bad" copy.
        Assert.Equal([SettingsStore.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Empty(_capture.Errors);
    }

    /// <summary>
    /// The cases are an empty file, plain text, a cut-off object, a root that is an array, values
    /// that are not strings, and text after a complete object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"PlayerData\":\"{\\\"mo")]
    [InlineData("[\"a\",\"b\"]")]
    [InlineData("{\"PlayerData\":5}")]
    [InlineData("{\"PlayerData\":{\"money\":1}}")]
    [InlineData("{\"a\":\"b\"} trailing")]
    public void A_bad_file_is_kept_aside_with_one_error_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);

        var store = SettingsStore.Open(_folder, _log);

        Assert.Equal(0, store.Count);
        Assert.Single(_capture.Errors);
        Assert.Contains("settings.json.bad", _capture.Errors.Single(), StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        // After the rejection the store must still be able to save under the name the bad file
        // had.
        store.Set("PlayerData", "{}");
        Assert.Equal("{}", SettingsStore.Open(_folder, _log).Get("PlayerData"));
    }

    [Fact]
    public void A_second_bad_file_does_not_overwrite_the_first_one_kept()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "first");
        _ = SettingsStore.Open(_folder, _log);
        // The first bad file already holds the ".bad" name, so this one has to take ".bad1".
        File.WriteAllText(FilePath, "second");
        _ = SettingsStore.Open(_folder, _log);

        Assert.Equal("first", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".bad1"));
    }

    [Fact]
    public void An_in_memory_store_writes_nothing()
    {
        var store = SettingsStore.InMemory();
        store.Set("k", "v");

        Assert.Equal("v", store.Get("k"));
        Assert.Null(store.FilePath);
    }

    /// <summary>A child process saves over and over and is killed at varying moments; whatever it left must parse and
    /// hold a record at least as new as the last save it reported complete.</summary>
    [Fact]
    public void Killing_the_process_in_the_middle_of_saves_never_leaves_a_torn_or_stale_file()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "SettingsChild.dll");
        // The fixed seed repeats the same kill points, from 1 to 39, in each test run.
        var random = new Random(3);
        for (var round = 0; round < 12; round++)
        {
            var killAfter = random.Next(1, 40);
            var lastCompleted = 0;
            using (var process = Process.Start(new ProcessStartInfo("dotnet", [child, _folder])
                   {
                       RedirectStandardOutput = true,
                       UseShellExecute = false,
                   })!)
            {
                while (lastCompleted < killAfter && process.StandardOutput.ReadLine() is { } line)
                {
                    lastCompleted = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                }

                process.Kill();
                // Kill does not wait for the exit, and the file may be judged only once the child
                // can no longer write to it.
                process.WaitForExit();
            }

            var store = SettingsStore.Open(_folder, _log);
            Assert.Empty(_capture.Errors);
            using var record = JsonDocument.Parse(store.Get("PlayerData")!);
            // The child goes on saving while its output is read, so the file may be newer than the
            // last number read but not older.
            Assert.True(record.RootElement.GetProperty("money").GetInt32() >= lastCompleted,
                $"round {round}: the file holds an older record than save {lastCompleted}");
        }
    }
}
