using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Key → text settings, kept in memory and, when opened on a folder, persisted as <see cref="FileName"/> there: a JSON
/// object from key to text. Every <see cref="Set"/> rewrites the whole file atomically (temporary file, flushed to disk,
/// then renamed over the old one), so a crash at any moment leaves either the previous or the new file, never a torn one.
/// A file that cannot be read as an object of texts is kept aside under another name and the settings start empty.
/// Main thread only.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Logger? _log;

    private SettingsStore(string? folder, Logger? log)
    {
        Folder = folder;
        _log = log;
    }

    /// <summary>The data folder holding the file; null for a store that lives in memory only.</summary>
    public string? Folder { get; }

    /// <summary>Where the settings are persisted; null in memory.</summary>
    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    /// <summary>A store that persists nothing (tests, tools).</summary>
    public static SettingsStore InMemory() => new(null, null);

    /// <summary>Opens the settings of <paramref name="folder"/>; a missing file or folder reads as no settings.</summary>
    public static SettingsStore Open(string folder, Logger log)
    {
        var store = new SettingsStore(Path.GetFullPath(folder), log);
        store.Load();
        return store;
    }

    public int Count => _values.Count;

    public bool Contains(string key) => _values.ContainsKey(key);

    /// <summary>The text stored under <paramref name="key"/>, or null.</summary>
    public string? Get(string key) => _values.GetValueOrDefault(key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file before returning. A write
    /// that fails is logged; the value stays in memory and goes out with the next write.</summary>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        var path = FilePath!;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"{path} cannot be read ({ex.Message}); the settings start empty");
            return;
        }

        var reason = Parse(bytes);
        if (reason is null)
        {
            return;
        }

        _values.Clear();
        var keptAs = KeepAside(path);
        _log?.Error(keptAs is null
            ? $"{path} is not a JSON object of texts ({reason}) and could not be moved aside; the settings start empty"
            : $"{path} is not a JSON object of texts ({reason}); it was kept as {keptAs} and the settings start empty");
    }

    /// <summary>Fills the values from the file; returns why it is unusable, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return "it is not an object";
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                {
                    return $"the value of \"{key}\" is not a text";
                }

                _values[key] = reader.GetString()!;
            }

            return reader.Read() ? "text follows the object" : null;
        }
        catch (JsonException ex)
        {
            return ex.Message;
        }
    }

    private static string? KeepAside(string path)
    {
        try
        {
            var target = path + ".bad";
            for (var n = 1; File.Exists(target); n++)
            {
                target = $"{path}.bad{n}";
            }

            File.Move(path, target);
            return Path.GetFileName(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Save()
    {
        if (Folder is null)
        {
            return;
        }

        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        var path = FilePath!;
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(_buffer.WrittenSpan);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The settings could not be written to {path}: {ex.Message}");
        }
    }
}
