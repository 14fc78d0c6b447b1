/*
 * Writes each analytics event as one log entry, with every parameter a member of its params
 * object, stored as a JSON number or string according to its Kind.
 */
namespace StyleStage.Game.Platform.Analytics;

/// <summary>The desktop's analytics service: every event goes to the analytics log as service "analytics".</summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string ServiceName = "analytics";

    private readonly AnalyticsLog log;

    public LocalAnalyticsService(AnalyticsLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // A null array counts as no parameters, so the event is still logged, with an empty params
        // object.
        parameters ??= [];
        log.Append(ServiceName, name, writer =>
        {
            foreach (AnalyticsParameter p in parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsParameterKind.Integer:
                        writer.WriteNumber(p.Name, p.Integer);
                        break;
                    case AnalyticsParameterKind.Double:
                        writer.WriteNumber(p.Name, p.Double);
                        break;
                    // Text parameters are written here; a null Text, possible through the record's
                    // full constructor, becomes a JSON null.
                    default:
                        writer.WriteString(p.Name, p.Text);
                        break;
                }
            }
        });
    }
}
