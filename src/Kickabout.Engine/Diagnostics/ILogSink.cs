namespace Kickabout.Engine.Diagnostics;

/// <summary>Where log lines go (stderr, a file, a test's list). Called on the main thread.</summary>
public interface ILogSink
{
    /// <summary>Receives one formatted line.</summary>
    void Write(LogLevel level, string line);
}
