/*
 * Ranks severity by declaration order, which TextLogSink compares with its minimum.
 */
namespace Grimblefold.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
