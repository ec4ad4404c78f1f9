/*
 * Wraps each message in a LogLine and hands it straight to the listeners of Written; with no
 * listener the line is lost.
 */
using System;

namespace Velmora.Engine;

/// <summary>The app's log. Any thread may write; listeners run on the writer's thread.</summary>
public static class Log
{
    public static event Action<LogLine>? Written;

    public static void Info(string message) => Written?.Invoke(new LogLine(LogLevel.Info, message, ""));

    public static void Warning(string message) => Written?.Invoke(new LogLine(LogLevel.Warning, message, ""));

    /// <summary>
    /// The stack trace is only taken if someone listens, as ?. skips its arguments on null.
    /// </summary>
    public static void Error(string message) => Written?.Invoke(new LogLine(LogLevel.Error, message, Environment.StackTrace));

    public static void Exception(Exception fault) =>
        Written?.Invoke(new LogLine(LogLevel.Exception, $"{fault.GetType().Name}: {fault.Message}", fault.ToString()));
}
