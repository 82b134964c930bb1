namespace Huewheel.Engine;

/// <summary>Receives the engine log's lines; the desktop prints them, tests capture them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
