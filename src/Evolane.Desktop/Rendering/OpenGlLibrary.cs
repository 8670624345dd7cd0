using System.Runtime.InteropServices;

namespace Evolane.Desktop.Rendering;

/// <summary>Finds OpenGL's own functions, for the few calls raylib does not make the way the frame needs.</summary>
public static class OpenGlLibrary
{
    /// <summary>The address of the named OpenGL function, or zero where the system's OpenGL library or the function cannot be found.</summary>
    public static nint Find(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var function) ? function : 0;
    }
}
