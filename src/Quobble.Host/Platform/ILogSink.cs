namespace Quobble.Host.Platform;

/// <summary>Where log lines go. Called from any thread; an implementation must not throw.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
