using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// Listens to the window's mouse-button events as they arrive, so a click shorter than a frame
/// is not lost (see <see cref="MouseButtonQueue"/>). The window library's own button handler is
/// kept and called after ours, so its held state stays true. Only where the window library can be
/// reached (Linux, with its symbol table); anywhere else nothing changes and the held state is
/// asked once a frame as before.
/// </summary>
public static unsafe class MouseButtonHook
{
    private static nint _window;
    private static nint _previous;

    /// <summary>The events since the last frame while the hook is in the open window, else null.</summary>
    public static MouseButtonQueue? Queue { get; private set; }

    /// <summary>Hooks the open window's mouse-button events; false (and nothing changed) where that cannot be done safely.</summary>
    public static bool Install()
    {
        Queue = null;
        if (!OperatingSystem.IsLinux() || !Raylib.IsWindowReady())
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "IsMouseButtonDown", out var exported)
                || dladdr(exported, out var info) == 0 || info.FileName == 0
                || Marshal.PtrToStringUTF8(info.FileName) is not { } file
                || !ElfSymbols.TryRead(file, ["IsMouseButtonDown", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "MouseButtonCallback"], out var symbols))
            {
                return false;
            }

            var shift = exported - (nint)symbols["IsMouseButtonDown"];
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(shift + (nint)symbols["glfwSetMouseButtonCallback"]);
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(shift + (nint)symbols["glfwGetCurrentContext"]);
            var window = (nint)Raylib.GetWindowHandle();

            // the window's handle must be the window the library draws into, else it is not touched
            if (window == 0 || currentContext() != window)
            {
                return false;
            }

            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
            var previous = setCallback(window, (nint)ours);
            if (previous != (nint)ours)
            {
                _previous = previous;
            }

            if (_previous != shift + (nint)symbols["MouseButtonCallback"])
            {
                // not the library's own handler: give the window back what it had
                setCallback(window, _previous);
                _previous = 0;
                return false;
            }

            _window = window;
            Queue = new MouseButtonQueue();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>Lets the closed window go: frames ask the held state again until the next window is hooked.</summary>
    public static void Forget()
    {
        Queue = null;
        _window = 0;
        _previous = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        try
        {
            // press is 1, release 0 (a repeat, were there one, changes nothing)
            if (window == _window && action is 0 or 1)
            {
                Queue?.Record(button, action == 1, Raylib.GetMousePosition());
            }
        }
        catch (Exception)
        {
            // nothing may escape into the native caller; the held state is still asked each frame
        }

        if (_previous != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_previous)(window, button, action, mods);
        }
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}

/// <summary>Reads the addresses of named symbols from a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;

    /// <summary>The values of all <paramref name="names"/>, or false if the file is not such an ELF file or lacks one of them.</summary>
    public static bool TryRead(string path, IReadOnlyCollection<string> names, out Dictionary<string, ulong> found)
    {
        found = [];
        var bytes = File.ReadAllBytes(path).AsSpan();
        if (bytes.Length < 64 || bytes[0] != 0x7f || bytes[1] != (byte)'E' || bytes[2] != (byte)'L' || bytes[3] != (byte)'F' || bytes[4] != 2 || bytes[5] != 1)
        {
            return false;
        }

        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(bytes[0x28..]);
        int entry = BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x3C..]);
        if (entry < 64 || sectionsAt + ((ulong)entry * (ulong)count) > (ulong)bytes.Length)
        {
            return false;
        }

        Span<byte> Section(Span<byte> all, int i) => all.Slice((int)sectionsAt + (i * entry), 64);
        for (var i = 0; i < count; i++)
        {
            var header = Section(bytes, i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= count)
            {
                return false;
            }

            var strings = Slice(bytes, Section(bytes, link));
            var symbols = Slice(bytes, header);
            if (symbols.IsEmpty || strings.IsEmpty)
            {
                return false;
            }

            for (var at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]);
                if (nameAt >= strings.Length)
                {
                    continue;
                }

                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = System.Text.Encoding.UTF8.GetString(end < 0 ? rest : rest[..end]);
                if (names.Contains(name) && !found.ContainsKey(name))
                {
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
                }
            }
        }

        return names.All(found.ContainsKey);
    }

    private static Span<byte> Slice(Span<byte> all, Span<byte> header)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        return offset + size > (ulong)all.Length ? [] : all.Slice((int)offset, (int)size);
    }
}
