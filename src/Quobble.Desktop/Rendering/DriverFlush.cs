using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the graphics driver to start on. A software driver (Mesa's llvmpipe) only
/// starts filling pixels when it is flushed, and otherwise waits for the end of the frame, so the frame costs the
/// time to submit it plus the time to fill it; flushed after the big surfaces, it fills them on its own threads
/// while the rest of the frame is still being submitted. On a hardware driver a flush is a cheap hand-over.
/// </summary>
internal static unsafe class DriverFlush
{
    private static readonly delegate* unmanaged<void> GlFlush = Find();

    public static void Now()
    {
        // raylib keeps its own batch of immediate-mode quads; it goes to the driver first, in order.
        Rlgl.DrawRenderBatchActive();
        if (GlFlush is not null)
        {
            GlFlush();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        // Without the library the flush is skipped: the frame still draws, only without the head start.
        return NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush)
            ? (delegate* unmanaged<void>)flush
            : null;
    }
}
