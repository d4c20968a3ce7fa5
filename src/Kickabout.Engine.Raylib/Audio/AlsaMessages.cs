using System;
using System.Runtime.InteropServices;

namespace Kickabout.Engine.Raylib.Audio;

/// <summary>
/// Keeps ALSA's own error lines off the terminal. With no sound server and no card, opening the
/// audio device makes libasound print some thirty "ALSA lib ..." lines to stderr while the device
/// search goes on; the game's one warning that it runs silent says all the player needs. The lines
/// are counted instead, for that warning.
/// </summary>
internal static partial class AlsaMessages
{
    // Held in a static field so the collector never frees the delegate libasound calls back.
    private static readonly ErrorHandler s_handler = OnMessage;

    // libasound's handler is variadic; the fixed arguments are all this one reads.
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    /// <summary>The lines ALSA has reported since <see cref="Silence"/>.</summary>
    public static int Count { get; private set; }

    /// <summary>Routes ALSA's error lines here (Linux with libasound; elsewhere nothing changes).</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(Marshal.GetFunctionPointerForDelegate(s_handler));
        }
        catch (DllNotFoundException)
        {
            // No libasound: nothing will print its lines either.
        }
    }

    private static void OnMessage(IntPtr file, int line, IntPtr function, int error, IntPtr format) => Count++;

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(IntPtr handler);
}
