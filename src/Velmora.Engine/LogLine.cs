namespace Velmora.Engine;

/// <param name="Trace">Where an error or exception came from; empty for the lesser levels.</param>
public sealed record LogLine(LogLevel Level, string Message, string Trace)
{
    public bool IsFault => Level >= LogLevel.Error;

    public override string ToString() => IsFault ? $"{Level}: {Message}\n{Trace}" : $"{Level}: {Message}";
}
