using System;
using System.Collections.Concurrent;
using System.Threading;

namespace Velmora.Engine.Graphics;

/// <summary>
/// Makes rasters ahead of their first showing. The pool's threads come and go and would each keep a heap of their own, while the
/// network's work waited behind a whole battle's art.
/// </summary>
internal static class RasterThreads
{
    private const int MostThreads = 3;

    private static readonly BlockingCollection<Lazy<Raster>> Waiting = [];

    static RasterThreads()
    {
        for (var count = Math.Clamp(Environment.ProcessorCount - 1, 1, MostThreads); count > 0; count--)
            new Thread(Work) { Name = nameof(RasterThreads), IsBackground = true }.Start();
    }

    public static void Make(Lazy<Raster> raster) => Waiting.Add(raster);

    private static void Work()
    {
        while (true)
            MakeNext();
    }

    // In a method of its own, so that a waiting thread does not hold on to its last raster.
    private static void MakeNext()
    {
        try
        {
            _ = Waiting.Take().Value;
        }
        catch (Exception)
        {
            // The fault stays in the lazy value, and is met again by whoever draws it.
        }
    }
}
