namespace Snugpaw.Desktop;

/// <summary>Whether the system has a graphics device that OpenGL could draw with.</summary>
/// <remarks>Trying OpenGL where only a software driver can answer costs about 100 MB for the rest of the run (the
/// driver keeps its compiler and a thread a core once loaded), only to learn that the CPU draws faster.</remarks>
internal static class GraphicsDevices
{
    /// <summary>False only where no OpenGL driver could reach a graphics card: on Linux, no device under
    /// <c>dri/</c> (the kernel's graphics devices, every Mesa driver's and most others') and no <c>nvidia</c>
    /// device in <paramref name="deviceFolder"/>. Elsewhere OpenGL is always worth trying.</summary>
    public static bool MayDrawInHardware(string deviceFolder = "/dev")
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var dri = Path.Combine(deviceFolder, "dri");
            return (Directory.Exists(dri) && Directory.EnumerateFileSystemEntries(dri).Any())
                || Directory.EnumerateFileSystemEntries(deviceFolder, "nvidia*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
