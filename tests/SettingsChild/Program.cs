using Engine.Logging;
using Engine.Storage;

// Saves a growing record over and over into the settings of the folder given, telling after each save which one has
// completed; the crash test kills this process at random moments and checks what it left on disk.
var store = SettingsStore.Open(args[0], new Logger());
var padding = new string('x', 2000);
for (var i = 1; ; i++)
{
    store.Set("PlayerData", $"{{\"money\":{i},\"pad\":\"{padding}\"}}");
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
