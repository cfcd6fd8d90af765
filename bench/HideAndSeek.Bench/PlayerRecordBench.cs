/*
 * Times three operations on one sample record and prints the time and allocated bytes of each. The
 * text conversions run first, in memory; the save then runs against a settings store in a
 * temporary folder that is deleted at the end, even after an exception. Measure does the timing
 * for all three.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Storage;
using HideAndSeek.Core;
using HideAndSeek.Meta;

namespace HideAndSeek.Bench;

/// <summary>The player record: writing it to text, reading it back, and a whole save into a settings file on disk.</summary>
internal static class PlayerRecordBench
{
    public static void Run(int rounds)
    {
        var record = new PlayerData
        {
            money = 12345,
            shop = new ShoppingMall { goods2 = true, goods4 = true },
            combatData = new CombatProperty { unlockGridPropNum = 3, morphPorpTime = 17.5f, morphPorpCd = 0.1f, morphAttackForm = 20f, changingViews = 5 },
        };
        // The names run opposite to the usual sense: Deserialization turns the record into text,
        // and Serialize reads it back.
        var text = Escaping.Deserialization(record);
        // Warm-up, so that first-call compilation stays out of the timed rounds.
        for (var i = 0; i < 1000; i++)
        {
            _ = Escaping.Serialize<PlayerData>(Escaping.Deserialization(record));
        }

        Measure("write record to text", rounds, () => _ = Escaping.Deserialization(record));
        Measure("read record from text", rounds, () => _ = Escaping.Serialize<PlayerData>(text));

        // The process id keeps benches running at the same time in separate folders.
        var folder = Path.Combine(Path.GetTempPath(), "hide-and-seek-bench-" + Environment.ProcessId);
        try
        {
            var world = new World(1) { Settings = SettingsStore.Open(folder, new Engine.Logging.Logger()) };
            PlayerDataManager.Instance.PlayerDataRefresh();
            // Disk saves get a hundredth of the rounds, but at least one: 100000 becomes 1000, and
            // 50 becomes 1.
            Measure("save to settings.json (atomic, flushed)", Math.Max(1, rounds / 100), () => PlayerDataManager.Instance.AddMoney(1));
            GC.KeepAlive(world);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Console.WriteLine($"player record text: {text.Length} chars");
    }

    /// <summary>
    /// Rounds must be above zero, as both averages divide by it. The byte counter covers this
    /// thread only, and includes the small Stopwatch object spread over the rounds.
    /// </summary>
    private static void Measure(string name, int rounds, Action action)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < rounds; i++)
        {
            action();
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"{name}, {rounds} rounds: {watch.Elapsed.TotalMicroseconds / rounds:F2} us each, {allocated / (double)rounds:F0} bytes allocated each");
    }
}
