using System.Runtime.InteropServices;

namespace InakaEscape.Tests;

/// <summary>Named pipes for the tests that a pipe must never be read by (Linux and macOS).</summary>
internal static class Pipes
{
    /// <summary>Makes a named pipe that its owner may read and write; false when the system refuses.</summary>
    public static bool Make(string path) => MakeFifo(path, 0b110_000_000) == 0;

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
