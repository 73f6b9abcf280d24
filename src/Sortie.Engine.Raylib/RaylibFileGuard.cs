using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Raylib;

/// <summary>
/// Every file raylib writes passes through here. raylib saves a numbered copy of the window of its own on
/// every F12 ("screenshot000.png" in the folder it started in, overwritten by the next launch); the host
/// writes the game's own picture for that press already, so raylib's copy is dropped. Every other file
/// (the pictures the host asks raylib to export) is written as asked.
/// </summary>
internal static unsafe partial class RaylibFileGuard
{
    public static void Install() => Raylib_cs.Raylib.SetSaveFileDataCallback(&OnSave);

    /// <summary>True for the name raylib gives its own F12 copies.</summary>
    public static bool IsRaylibScreenshot(string path) => OwnScreenshot().IsMatch(Path.GetFileName(path));

    [GeneratedRegex(@"^screenshot\d{3,}\.png$")]
    private static partial Regex OwnScreenshot();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool OnSave(sbyte* fileName, void* data, int size)
    {
        try
        {
            var path = Marshal.PtrToStringUTF8((IntPtr)fileName) ?? "";
            if (IsRaylibScreenshot(path)) return true;
            if (size < 0 || data is null) return false;
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception e)
        {
            // Never let an exception cross back into native code; raylib reports the failure itself.
            Log.Debug($"raylib: a file could not be written ({e.Message}).");
            return false;
        }
    }
}
