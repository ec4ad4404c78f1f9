/*
 * Runs an Xvfb process for one test, works it through xdotool and reads single pixels from its
 * framebuffer file. The constructor returns once the server has named its display, which Display
 * then passes to xdotool and to the program under test. ColorAt relies on the size given at the
 * start, and Dispose ends the server before deleting its folder.
 */
using System;
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Xunit;

namespace Velmora.Desktop.Tests.Support;

/// <summary>An X server of a test's own, with a hand on its mouse and keyboard and an eye on its pixels.</summary>
public sealed class VirtualScreen : IDisposable
{
    private const int BytesPerPixel = 4;

    private readonly string folder;
    private readonly Process server;
    private readonly int width;
    private readonly int height;

    public VirtualScreen(int width = 1280, int height = 720)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "It needs an X server.");
        (this.width, this.height) = (width, height);
        folder = Directory.CreateTempSubdirectory("velmora-").FullName;
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder, "-nolisten", "tcp", "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // With -displayfd the server picks a free display and writes its number once it is ready,
        // so this read is also the wait. Without a line it has ended, and its error output says
        // why.
        Display = ":" + (server.StandardOutput.ReadLine() ?? throw new IOException(server.StandardError.ReadToEnd()));
    }

    public string Display { get; }

    /// <summary>Runs xdotool commands.</summary>
    public void Do(string commands)
    {
        var start = new ProcessStartInfo("xdotool", commands) { Environment = { ["DISPLAY"] = Display }, RedirectStandardOutput = true };
        using var tool = Process.Start(start)!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>As 0xRRGGBB. The server keeps its screen in a file that ends with the pixels.</summary>
    public int ColorAt(int x, int y)
    {
        using var file = File.OpenHandle(Directory.GetFiles(folder).Single(), share: FileShare.ReadWrite);
        Span<byte> pixel = stackalloc byte[BytesPerPixel];
        // Counting from the end skips a header of whatever length: at 1280 x 720, (1279, 719) lies
        // 1280 - 1279 = 1 pixel before the end.
        RandomAccess.Read(file, pixel, RandomAccess.GetLength(file) - ((height - y) * width - x) * BytesPerPixel);
        return BinaryPrimitives.ReadInt32LittleEndian(pixel) & 0xFFFFFF;
    }

    public void Dispose()
    {
        server.Terminate();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
