using System.Globalization;
using Corvane.Json;
using Quobble.Host.Platform;

namespace Quobble.Services;

/// <summary>
/// The desktop's analytics service: one JSON object per line in a file of the data folder, with the UTC time,
/// the event name and its parameter ({"time":"…","name":"rank_1","parameter":{"rank":1}}); user properties
/// are lines of their own. Past <see cref="MaxBytes"/> the file is moved to "analytics.1.jsonl" (replacing the
/// older one) and a new file starts. A file that cannot be written drops events, with one warning.
/// </summary>
public sealed class JsonLinesAnalyticsSink(string path, Clock clock, Log log) : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private readonly Lock _lock = new();
    private readonly JsonWriter _writer = new();

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    public long MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>The older file that a rotation keeps.</summary>
    public string RotatedPath => System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);

    /// <summary>The sink of the data folder.</summary>
    public static JsonLinesAnalyticsSink InDataFolder(string dataFolder, Clock clock, Log log) =>
        new(System.IO.Path.Combine(dataFolder, FileName), clock, log);

    /// <summary>The service is usable when its folder exists (or can be made) and the file can be opened for appending.</summary>
    public Task<AnalyticsStatus> CheckDependenciesAsync()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            return Task.FromResult(AnalyticsStatus.Available);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(AnalyticsStatus.Unavailable($"cannot write '{Path}': {error.Message}"));
        }
    }

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        lock (_lock)
        {
            StartLine();
            _writer.WritePropertyName("name");
            _writer.Write(analyticsEvent.Name);
            if (analyticsEvent.ParameterName is { } parameterName)
            {
                _writer.WritePropertyName("parameter");
                _writer.WriteObjectStart();
                _writer.WritePropertyName(parameterName);
                WriteValue(analyticsEvent.ParameterValue);
                _writer.WriteObjectEnd();
            }

            EndLine();
        }
    }

    public void SetUserProperty(string name, string value)
    {
        lock (_lock)
        {
            StartLine();
            _writer.WritePropertyName("userProperty");
            _writer.Write(name);
            _writer.WritePropertyName("value");
            _writer.Write(value);
            EndLine();
        }
    }

    private void StartLine()
    {
        _writer.Reset();
        _writer.WriteObjectStart();
        _writer.WritePropertyName("time");
        _writer.Write(clock.UtcNow.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fff'Z'", CultureInfo.InvariantCulture));
    }

    private void WriteValue(object? value)
    {
        switch (value)
        {
            case int number:
                _writer.Write(number);
                break;
            case long number:
                _writer.Write(number);
                break;
            case double number:
                _writer.Write(number);
                break;
            default:
                _writer.Write(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private void EndLine()
    {
        _writer.WriteObjectEnd();
        var line = _writer + "\n";
        try
        {
            RotateIfFull(line.Length);
            File.AppendAllText(Path, line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.WarningOnce(Path, $"Analytics events cannot be written to '{Path}' ({error.Message}); they are dropped");
        }
    }

    private void RotateIfFull(int adding)
    {
        var file = new FileInfo(Path);
        if (file.Exists && file.Length > 0 && file.Length + adding > MaxBytes)
        {
            File.Move(Path, RotatedPath, overwrite: true);
        }
    }
}
