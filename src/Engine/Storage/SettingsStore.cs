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

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Logger? _log;
    private readonly AtomicFile? _file;
    private string? _notSaving;
    private bool _toldNotSaving;

    private SettingsStore(string? folder, Logger? log)
    {
        Folder = folder;
        _log = log;
        _file = folder is null ? null : new AtomicFile(Path.Combine(folder, FileName));
    }

    /// <summary>The data folder holding the file; null for a store that lives in memory only.</summary>
    public string? Folder { get; }

    /// <summary>Where the settings are persisted; null in memory.</summary>
    public string? FilePath => _file?.FilePath;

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

    /// <summary>Stores several values with one write of the file, as <see cref="Set"/> does for one.</summary>
    public void SetAll(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        foreach (var (key, value) in entries)
        {
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(value);
            _values[key] = value;
        }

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
        var keptAs = Backups.MoveAside(path);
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
        var keptAs = Backups.Copy(path, bytes);
        if (keptAs is null)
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

    private void RemoveLeftoverTemporaries()
    {
        try
        {
            _file!.RemoveLeftovers();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"A temporary settings file in {Folder} could not be removed: {ex.Message}");
        }
    }

    private void Save()
    {
        if (_file is null)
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

        try
        {
            if (!_file.Write(_buffer.WrittenSpan))
            {
                _log?.Error($"The folder {Folder} could not be flushed after saving the settings");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The settings could not be written to {path}: {ex.Message}");
        }
    }
}
