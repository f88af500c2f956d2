using System.Globalization;
using System.Text;
using Snugpaw.Engine.Diagnostics;

namespace Snugpaw.Desktop;

/// <summary>Writes the log to game.log in the data folder, bounded in size: a full log rolls over to game.log.1,
/// so two files at most are kept.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size at which the log rolls over.</summary>
    public const long DefaultLimitBytes = 2 * 1024 * 1024;

    private readonly object gate = new();
    private readonly string path;
    private readonly long limitBytes;
    private StreamWriter? writer;
    private bool disposed;

    public FileLogSink(string path, long limitBytes = DefaultLimitBytes)
    {
        this.path = path;
        this.limitBytes = limitBytes;
        writer = OpenWriter(FileMode.Append);
    }

    /// <summary>Writes a line; a log that cannot be written never stops the game, so no failure leaves here.</summary>
    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {LevelName(level)} {message}");
        lock (gate)
        {
            if (disposed) return;
            try
            {
                writer ??= OpenWriter(FileMode.Append);
                if (writer.BaseStream.Length + Encoding.UTF8.GetByteCount(line) + 1 > limitBytes && writer.BaseStream.Length > 0)
                    RollOver();
                writer.WriteLine(line);
            }
            catch (Exception)
            {
                // The disk refused (full, read-only, taken away): drop the line and try afresh with the next one.
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            CloseWriter();
        }
    }

    /// <summary>Moves the full log to game.log.1 and starts a new one. When the move is refused the full log is
    /// started over instead, so the log stays bounded either way.</summary>
    private void RollOver()
    {
        CloseWriter();
        var mode = FileMode.Create;
        try
        {
            File.Move(path, path + ".1", overwrite: true);
            mode = FileMode.Append;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Start over in the same file.
        }
        writer = OpenWriter(mode);
    }

    private void CloseWriter()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception)
        {
            // Closing flushes; a disk that refused the line refuses the flush too.
        }
        writer = null;
    }

    private StreamWriter OpenWriter(FileMode mode)
    {
        var stream = new FileStream(path, mode, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
