using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace StarHop.Desktop.Backend;

/// <summary>
/// On a Linux machine without a sound card, libasound prints dozens of configuration errors while the audio device
/// is looked for. We say it once in our own words instead, so those lines are muted.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint lib))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // The C handler is variadic; the arguments after the format are never read, so they need no declaration.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
