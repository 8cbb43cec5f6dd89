/*
 * Labels each line that Log passes, unfiltered, to its sinks.
 */
namespace Quobble.Host.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
