/*
 * Ranks log lines by severity; LogLine counts Error and everything above it as a fault.
 */
namespace Velmora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
