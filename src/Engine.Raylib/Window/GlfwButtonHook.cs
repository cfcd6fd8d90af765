using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// Hands every mouse button press and release to <see cref="ButtonEvents"/> as it happens. Raylib keeps only whether a
/// button is down when a frame polls, so a press and release that both come between two polls are lost to it. GLFW,
/// which raylib carries inside its library, reports each one to a callback; the library does not export GLFW's
/// functions, so the one that sets the callback is found in the library's symbol table (Linux; elsewhere, or when the
/// table is missing or does not match the loaded library, nothing is hooked and buttons are read once a frame). The
/// hook passes every event on to raylib's own callback, so raylib's state stays as it was.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
    private const string SecondAnchor = "CloseWindow";
    private const int Press = 1;
    private const int Release = 0;

    private static ButtonEvents? _events;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    /// <summary>Hooks the open window's mouse buttons; the reason it could not, or null once hooked.</summary>
    public static string? Install(ButtonEvents events)
    {
        if (!OperatingSystem.IsLinux())
        {
            return "buttons are read once a frame on this system";
        }

        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, Anchor, out var anchor) ||
            !NativeLibrary.TryGetExport(library, SecondAnchor, out var secondAnchor))
        {
            return "raylib's library was not found";
        }

        var path = MappedFile(anchor);
        var offsets = path is null ? [] : ElfSymbols.Functions(path, [SetCallback, Anchor, SecondAnchor]);
        if (!offsets.TryGetValue(SetCallback, out var set) || !offsets.TryGetValue(Anchor, out var anchorOffset) ||
            !offsets.TryGetValue(SecondAnchor, out var secondOffset))
        {
            return "raylib's library has no symbol table to find GLFW's mouse callback in";
        }

        // Both exports must sit where the table says, relative to one page-aligned load address.
        var loadAddress = (ulong)anchor - anchorOffset;
        if (loadAddress % 4096 != 0 || (ulong)secondAnchor - secondOffset != loadAddress)
        {
            return "raylib's symbol table does not match the loaded library";
        }

        var window = RL.GetWindowHandle();
        if (window == null)
        {
            return "there is no window";
        }

        var setCallback = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadAddress + set);
        _events = events;
        _raylibCallback = setCallback(window, &OnButton);
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release)
        {
            _events?.Add(button, action == Press);
        }

        if (_raylibCallback != null)
        {
            _raylibCallback(window, button, action, mods);
        }
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var dash = line.IndexOf('-', StringComparison.Ordinal);
                var space = line.IndexOf(' ', StringComparison.Ordinal);
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                if (dash < 0 || space < dash || slash < 0 ||
                    !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start) ||
                    !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                {
                    continue;
                }

                if ((ulong)address >= start && (ulong)address < end)
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }
}
