using System.Runtime.InteropServices;

namespace Motorbloom.Desktop.Art;

/// <summary>
/// The few OpenGL 1.1 entry points the texture upload calls, taken from the running system's OpenGL
/// library: opengl32.dll on Windows, the OpenGL framework on macOS, libGL.so.1 elsewhere. Every system's
/// library exports these by name; they act on the window's current context, which Raylib made. Where the
/// library also exports glTexStorage2D (Linux), textures can get their storage in one piece.
/// </summary>
internal sealed unsafe class SystemOpenGl
{
    private readonly delegate* unmanaged<uint, uint, void> bindTexture;
    private readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    private readonly delegate* unmanaged<uint, int, void> pixelStorei;
    private readonly delegate* unmanaged<int, uint*, void> genTextures;
    private readonly delegate* unmanaged<int, uint*, void> deleteTextures;
    private readonly delegate* unmanaged<uint, int, uint, int*, void> getTexLevelParameteriv;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> texStorage2D;

    private SystemOpenGl(nint library)
    {
        bindTexture = (delegate* unmanaged<uint, uint, void>)NativeLibrary.GetExport(library, "glBindTexture");
        texParameteri = (delegate* unmanaged<uint, uint, int, void>)NativeLibrary.GetExport(library, "glTexParameteri");
        texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)NativeLibrary.GetExport(library, "glTexSubImage2D");
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)NativeLibrary.GetExport(library, "glTexImage2D");
        pixelStorei = (delegate* unmanaged<uint, int, void>)NativeLibrary.GetExport(library, "glPixelStorei");
        genTextures = (delegate* unmanaged<int, uint*, void>)NativeLibrary.GetExport(library, "glGenTextures");
        deleteTextures = (delegate* unmanaged<int, uint*, void>)NativeLibrary.GetExport(library, "glDeleteTextures");
        getTexLevelParameteriv = (delegate* unmanaged<uint, int, uint, int*, void>)NativeLibrary.GetExport(library, "glGetTexLevelParameteriv");
        texStorage2D = NativeLibrary.TryGetExport(library, "glTexStorage2D", out var storage) ? (delegate* unmanaged<uint, int, uint, int, int, void>)storage : null;
    }

    /// <summary>The system's library file, by the convention of the system the game runs on.</summary>
    public static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>The entry points, or null with the reason when the library or one of them is missing.</summary>
    public static SystemOpenGl? Load(out string problem)
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library))
        {
            problem = $"{LibraryName} cannot be loaded";
            return null;
        }

        try
        {
            problem = string.Empty;
            return new SystemOpenGl(library);
        }
        catch (EntryPointNotFoundException e)
        {
            problem = $"{LibraryName} lacks an entry point: {e.Message}";
            return null;
        }
    }

    public void BindTexture(uint target, uint texture) => bindTexture(target, texture);

    public void TexParameteri(uint target, uint name, int value) => texParameteri(target, name, value);

    public bool HasTexStorage => texStorage2D is not null;

    public uint GenTexture()
    {
        uint texture;
        genTextures(1, &texture);
        return texture;
    }

    public void DeleteTexture(uint texture) => deleteTextures(1, &texture);

    public void TexStorage2D(uint target, int levels, uint internalFormat, int width, int height) => texStorage2D(target, levels, internalFormat, width, height);

    public int GetTexLevelParameteri(uint target, int level, uint name)
    {
        var value = 0;
        getTexLevelParameteriv(target, level, name, &value);
        return value;
    }

    public void TexImage2D(uint target, int level, uint internalFormat, int width, int height, uint format, uint type) =>
        texImage2D(target, level, (int)internalFormat, width, height, 0, format, type, null);

    public void PixelStorei(uint name, int value) => pixelStorei(name, value);

    public void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels) =>
        texSubImage2D(target, level, x, y, width, height, format, type, pixels);
}
