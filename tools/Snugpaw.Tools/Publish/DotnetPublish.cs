using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Snugpaw.Tools.Publish;

/// <summary>Runs <c>dotnet publish</c> for one runtime, ReadyToRun where the compiler for it can be had, and turns a
/// failure into one line; the whole output of each attempt is kept in a log beside the artifacts.</summary>
internal sealed class DotnetPublish(string project, string rid, string output, string artifacts)
{
    /// <summary>The log of the last attempt.</summary>
    public string LogFile { get; } = Path.Combine(artifacts, $"publish-{rid}.log");

    /// <summary>Publishes; true when the build is ReadyToRun. Throws <see cref="PublishException"/> on failure.</summary>
    public bool Run()
    {
        Directory.CreateDirectory(artifacts);
        Console.WriteLine($"Publishing {rid} into {output} ...");
        var (code, text) = Attempt(readyToRun: true);
        if (code == 0) return true;
        if (FirstError(text) is { } error && IsReadyToRunUnavailable(error))
        {
            Console.WriteLine($"note: ReadyToRun is not available for {rid} ({error}); publishing without it.");
            (code, text) = Attempt(readyToRun: false);
            if (code == 0) return false;
        }
        throw new PublishException($"dotnet publish failed for {rid}: {FirstError(text) ?? $"exit code {code}"} (full output in {LogFile}).");
    }

    /// <summary>Whether an error says that the ReadyToRun compiler is missing or does not serve this runtime.</summary>
    internal static bool IsReadyToRunUnavailable(string error) =>
        error.Contains("Crossgen2", StringComparison.OrdinalIgnoreCase)
        || error.Contains("NETSDK1094", StringComparison.Ordinal)
        || error.Contains("NETSDK1095", StringComparison.Ordinal);

    /// <summary>The first error the build reported, without the path before it and the project after it.</summary>
    internal static string? FirstError(string output)
    {
        foreach (var raw in output.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            var at = line.IndexOf(": error ", StringComparison.Ordinal);
            string message;
            if (at >= 0) message = line[(at + 2)..].Trim();
            else if (line.TrimStart().StartsWith("error ", StringComparison.Ordinal)) message = line.Trim();
            else continue;
            if (message.EndsWith(']') && message.LastIndexOf(" [", StringComparison.Ordinal) is var project and > 0)
                message = message[..project];
            return message;
        }
        return null;
    }

    private (int Code, string Text) Attempt(bool readyToRun)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
        {
            "publish", project, "-c", "Release", "-r", rid, "--self-contained",
            $"-p:PublishReadyToRun={(readyToRun ? "true" : "false")}",
            "--artifacts-path", artifacts, "-o", output, "--nologo", "-v", "quiet",
        })
            start.ArgumentList.Add(argument);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";

        var text = new StringBuilder();
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new PublishException("dotnet could not be started.");
        }
        catch (Win32Exception e)
        {
            throw new PublishException($"dotnet could not be started: {e.Message}.");
        }
        using (process)
        {
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (text) text.AppendLine(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (text) text.AppendLine(e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.WaitForExit();
            File.WriteAllText(LogFile, text.ToString());
            return (process.ExitCode, text.ToString());
        }
    }
}
