using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Key → text settings, kept in memory and, when opened on a folder, persisted as <see cref="FileName"/> there: a JSON
/// object from key to text. Every <see cref="Set"/> rewrites the whole file atomically (a temporary file of its own,
/// flushed to disk, renamed over the old one, then the folder flushed), so a crash or power cut at any moment leaves
/// either the previous or the new file, never a torn one. A file that cannot be used as an object of texts is kept
/// aside under another name and the settings start empty; one that exists but cannot be read is never replaced: the
/// store then saves nothing. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read; a bigger one is not a record this game wrote.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private const string TemporarySuffix = ".tmp";
    private const int TemporaryAttempts = 16;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Logger? _log;
    private string? _notSaving;
    private bool _toldNotSaving;
    private int _temporaryCount;

    private SettingsStore(string? folder, Logger? log)
    {
        Folder = folder;
        _log = log;
    }

    /// <summary>The data folder holding the file; null for a store that lives in memory only.</summary>
    public string? Folder { get; }

    /// <summary>Where the settings are persisted; null in memory.</summary>
    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    /// <summary>False when the file found at start could not be read and is left alone: changes then stay in memory.</summary>
    public bool Saves => _notSaving is null;

    /// <summary>A store that persists nothing (tests, tools).</summary>
    public static SettingsStore InMemory() => new(null, null);

    /// <summary>Opens the settings of <paramref name="folder"/>; a missing file or folder reads as no settings. Temporary
    /// files left by a run that was killed while saving are removed.</summary>
    public static SettingsStore Open(string folder, Logger log)
    {
        var store = new SettingsStore(Path.GetFullPath(folder), log);
        store.RemoveLeftoverTemporaries();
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
        var bytes = BoundedFile.Read(path, MaxFileBytes, out var problem, out var reason);
        switch (problem)
        {
            case FileReadProblem.Missing:
                return;
            case FileReadProblem.Unreadable:
                _notSaving = $"{path} could not be read at start and is left as it is";
                _log?.Error($"{path} cannot be read ({reason}); the settings start empty and nothing is saved until the game quits");
                return;
            case FileReadProblem.Folder or FileReadProblem.NotRegular or FileReadProblem.TooLarge:
                SetAside(path, reason);
                return;
        }

        var skipped = new List<string>();
        var unusable = Parse(bytes!, skipped);
        if (unusable is not null)
        {
            _values.Clear();
            SetAside(path, $"it is not a JSON object of texts: {unusable}");
            return;
        }

        if (skipped.Count > 0)
        {
            KeepCopy(path, bytes!, skipped);
        }
    }

    /// <summary>Fills the values from the file, skipping entries whose value is not a text (their keys go to
    /// <paramref name="skipped"/>); returns why the file as a whole is unusable, or null.</summary>
    private string? Parse(byte[] bytes, List<string> skipped)
    {
        try
        {
            var json = bytes.AsSpan();
            if (json.StartsWith("\uFEFF"u8))
            {
                json = json[3..];
            }

            var reader = new Utf8JsonReader(json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return "it is not an object";
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read())
                {
                    return "it ends early";
                }

                if (reader.TokenType == JsonTokenType.String)
                {
                    _values[key] = reader.GetString()!;
                    continue;
                }

                reader.Skip();
                skipped.Add(key);
            }

            return reader.Read() ? "text follows the object" : null;
        }
        catch (JsonException ex)
        {
            return ex.Message;
        }
    }

    /// <summary>Moves the unusable file aside so that the settings can start empty; when it cannot be moved, nothing is
    /// saved over it.</summary>
    private void SetAside(string path, string reason)
    {
        var keptAs = KeepAside(path);
        if (keptAs is null)
        {
            _notSaving = $"{path} could not be moved aside at start";
            _log?.Error($"{path} cannot be used ({reason}) and could not be moved aside; the settings start empty and nothing is saved until the game quits");
            return;
        }

        _log?.Error($"{path} cannot be used ({reason}); it was kept as {keptAs} and the settings start empty");
    }

    /// <summary>Keeps a copy of a file whose entries <paramref name="skipped"/> were dropped, since the next save writes
    /// the file without them; without a copy nothing is saved.</summary>
    private void KeepCopy(string path, byte[] bytes, List<string> skipped)
    {
        string? keptAs = null;
        try
        {
            var target = FreeName(path + ".bad");
            using (var copy = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                copy.Write(bytes);
                copy.Flush(flushToDisk: true);
            }

            keptAs = Path.GetFileName(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _notSaving = $"a copy of {path} could not be kept";
        }

        foreach (var key in skipped)
        {
            _log?.Error(keptAs is null
                ? $"{path}: the value of \"{key}\" is not a text and was skipped; the file could not be copied, so nothing is saved until the game quits"
                : $"{path}: the value of \"{key}\" is not a text and was skipped; the file was kept as {keptAs}");
        }
    }

    private static string? KeepAside(string path)
    {
        try
        {
            var target = FreeName(path + ".bad");
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            return Path.GetFileName(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary><paramref name="first"/>, or the first of first1, first2 … that names nothing yet.</summary>
    private static string FreeName(string first)
    {
        var target = first;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = first + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return target;
    }

    private void RemoveLeftoverTemporaries()
    {
        try
        {
            if (!Directory.Exists(Folder))
            {
                return;
            }

            foreach (var leftover in Directory.EnumerateFiles(Folder, FileName + "*" + TemporarySuffix))
            {
                File.Delete(leftover);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"A temporary settings file in {Folder} could not be removed: {ex.Message}");
        }
    }

    private void Save()
    {
        if (Folder is null)
        {
            return;
        }

        var path = FilePath!;
        if (_notSaving is not null)
        {
            if (!_toldNotSaving)
            {
                _toldNotSaving = true;
                _log?.Error($"The settings are not saved: {_notSaving}");
            }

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

        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = CreateTemporary(path))
            {
                temporary = file.Name;
                file.Write(_buffer.WrittenSpan);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            temporary = null;
            if (!NativeFiles.FlushFolder(Folder))
            {
                _log?.Error($"The folder {Folder} could not be flushed after saving the settings");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The settings could not be written to {path}: {ex.Message}");
        }
        finally
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }
        }
    }

    /// <summary>A new temporary file beside <paramref name="path"/> under a name this save has to itself; a name taken by
    /// anything (a folder, another process's file) is passed over.</summary>
    private FileStream CreateTemporary(string path)
    {
        for (var attempt = 1; ; attempt++)
        {
            var name = $"{path}.{Environment.ProcessId}-{++_temporaryCount}{TemporarySuffix}";
            try
            {
                return new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < TemporaryAttempts && (File.Exists(name) || Directory.Exists(name)))
            {
                // Taken: the next name is tried.
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }
}
