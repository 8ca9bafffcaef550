using System.Runtime.InteropServices;

namespace RoomBattle.Desktop.Hosting;

/// <summary>What the GL driver of the open window can draw, asked of the GL library the window draws through.</summary>
internal static unsafe class GlLimits
{
    private const int k_MaxViewportDims = 0x0D3A;

    /// <summary>The largest viewport the driver draws, or null where its GL library cannot be asked.</summary>
    public static (int Width, int Height)? MaxViewport()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) ||
            !NativeLibrary.TryGetExport(gl, "glGetIntegerv", out var getIntegers)) return null;
        var dims = stackalloc int[2];
        ((delegate* unmanaged<int, int*, void>)getIntegers)(k_MaxViewportDims, dims);
        return dims[0] > 0 && dims[1] > 0 ? (dims[0], dims[1]) : null;
    }
}
