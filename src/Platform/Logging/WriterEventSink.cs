using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;

namespace IronTread.Platform;

/// <summary>Writes Serilog events to a given writer in a message template, one whole line at a time.</summary>
internal sealed class WriterEventSink : ILogEventSink
{
    private readonly TextWriter _writer;
    private readonly MessageTemplateTextFormatter _format;

    public WriterEventSink(TextWriter writer, string outputTemplate)
    {
        _writer = writer;
        _format = new MessageTemplateTextFormatter(outputTemplate);
    }

    public void Emit(LogEvent logEvent)
    {
        lock (_writer) _format.Format(logEvent, _writer);
    }
}
