using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Bridge;
using Engine.Core;
using Engine.Storage;

namespace HideAndSeek.App.Desktop;

/// <summary>
/// The desktop build's common SDK class: every "UMEvent" call is appended to the analytics file as one JSON object a
/// line, {"time":game seconds,"event":key,"json":the event's JSON text}. Events are rare, so each is a short append.
/// A file that is not a plain file (a folder, a FIFO, a link that could point out of the data folder) is never written
/// to: the first event says so in one line and the others are dropped.
/// </summary>
internal sealed class DesktopCommonSdk : IJavaClass
{
    public const string ClassName = "com.trelvo.common.CommonSdk";

    private static readonly JsonSerializerOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly World _world;
    private readonly string _path;
    private bool _refused;

    public DesktopCommonSdk(World world, string path)
    {
        _world = world;
        _path = path;
    }

    public void CallStatic(string methodName, IReadOnlyList<string> args)
    {
        if (methodName != "UMEvent" || args.Count != 2)
        {
            _world.Log.Error($"{ClassName} has no static method {methodName} taking {args.Count} texts");
            return;
        }

        var line = new JsonObject
        {
            ["time"] = Math.Round(_world.Clock.TimeSeconds, 3),
            ["event"] = args[0],
            ["json"] = args[1],
        };
        // Opening a FIFO to append would block the frame until something reads it.
        if (BoundedFile.KindOf(_path) is FileKind.Folder or FileKind.Other || new FileInfo(_path).LinkTarget is not null)
        {
            if (!_refused)
            {
                _refused = true;
                _world.Log.Error($"Analytics events are not written to {_path}: it is not a regular file");
            }

            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            File.AppendAllText(_path, line.ToJsonString(LineOptions) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"Analytics event {args[0]} not written to {_path}: {ex.Message}");
        }
    }
}
