using System;
using System.IO;
using System.Text;
using System.Threading;
using Velmora.Engine;

namespace Velmora.Desktop.Services;

/// <summary>Keeps the log of the last run in the data folder, and shows all but its information lines on the console too.</summary>
internal sealed class LogFile : IDisposable
{
    private const string FileName = "velmora.log";

    /// <summary>An error in every frame must not fill the disk.</summary>
    private const long MostBytes = 16 << 20;

    private readonly Lock gate = new();
    private readonly FileStream file;

    public LogFile(string folder)
    {
        file = new FileStream(Path.Combine(folder, FileName), FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
            file.Dispose();
    }

    private void Write(LogLine line)
    {
        if (line.Level != LogLevel.Info)
            Console.Error.WriteLine(line);

        try
        {
            lock (gate)
            {
                if (file is { CanWrite: true, Position: < MostBytes })
                    file.Write(Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} {line}\n"));
            }
        }
        catch (IOException)
        {
            // A full disk is no reason to stop playing, and there is nowhere left to report it.
        }
    }
}
