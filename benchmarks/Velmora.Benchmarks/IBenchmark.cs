using System.Collections.Generic;

namespace Velmora.Benchmarks;

/// <summary>A group of figures that takes under a minute. A class <c>FrameBenchmark</c> is found by itself, as the group "frame".</summary>
public interface IBenchmark
{
    IEnumerable<Figure> Run();
}
