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

    public FileLogSink(string path, long limitBytes = DefaultLimitBytes)
    {
        this.path = path;
        this.limitBytes = limitBytes;
        writer = OpenWriter();
    }

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {LevelName(level)} {message}");
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                if (writer.BaseStream.Length + Encoding.UTF8.GetByteCount(line) + 1 > limitBytes && writer.BaseStream.Length > 0)
                    RollOver();
                writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A log that cannot be written must never stop the game.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void RollOver()
    {
        writer!.Dispose();
        File.Move(path, path + ".1", overwrite: true);
        writer = OpenWriter();
    }

    private StreamWriter OpenWriter()
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
