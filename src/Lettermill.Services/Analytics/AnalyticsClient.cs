/*
 * Holds back events until a client is ready. TrackEvent either passes an event to SendEvent or
 * adds it to the stash, depending on the initialized flag, and setting IsInitialized to true
 * empties the stash through the same SendEvent. A subclass overrides Initialize to delay that
 * moment and SendEvent to deliver somewhere; the base version only writes to the log.
 */
using System.Globalization;
using System.Text;
using Lettermill.Core.Logging;

namespace Lettermill.Services.Analytics;

/// <summary>
/// A client that takes events before it is ready: they wait in a stash and go out, in arrival order, the moment
/// it becomes initialised.
/// </summary>
public abstract class AnalyticsClient : IAnalyticsClient
{
    private readonly List<(string Event, Dictionary<string, object?>? Parameters)> stashedEvents = [];
    private bool initialized;

    protected AnalyticsClient(bool logging)
    {
        Logging = logging;
    }

    public bool Logging { get; }

    protected abstract ILog Log { get; }

    public bool IsInitialized
    {
        get => initialized;
        set
        {
            initialized = value;
            if (!value || stashedEvents.Count == 0)
                return;
            // The stash is copied and cleared before sending, so setting the property again during
            // a send can't deliver an event twice. If a send throws, the events after it are lost.
            var stash = stashedEvents.ToArray();
            stashedEvents.Clear();
            foreach (var (name, parameters) in stash)
                SendEvent(name, parameters);
        }
    }

    public virtual void Initialize() => IsInitialized = true;

    public virtual void TrackEvent(string eventName, Dictionary<string, object?>? parameters)
    {
        if (initialized)
            SendEvent(eventName, parameters);
        else
            stashedEvents.Add((eventName, parameters));
    }

    protected virtual void SendEvent(string eventName, Dictionary<string, object?>? parameters) => LogEvent(eventName, parameters);

    protected void LogEvent(string name, Dictionary<string, object?>? parameters)
    {
        if (!Logging)
            return;
        var text = new StringBuilder("|Event|: \"").Append(name).Append('\n').Append("|Parameter(s)|: ");
        if (parameters is null || parameters.Count == 0)
            text.Append(" --- ");
        else
        {
            foreach (var (key, value) in parameters)
                text.AppendFormat(CultureInfo.InvariantCulture, "{0} : {1};", key, value).Append('\n');
        }
        Log.Debug(text.ToString());
    }
}
