/*
 * Spreads a list of texts into separate arguments of MessageHub.Dispatch, choosing the call by the
 * list's count, so a listener gets each text on its own and not a list.
 */
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Hosting;

/// <summary>Script messages delivered through the engine's message hub: the texts as strings, then the object.</summary>
public sealed class HubMessages : IScenarioMessages
{
    public bool HasListener(string key) => MessageHub.HasListener(key);

    public void Send(string key, IReadOnlyList<string> texts)
    {
        switch (texts.Count)
        {
            case 0: MessageHub.Dispatch(key); break;
            case 1: MessageHub.Dispatch(key, texts[0]); break;
            case 2: MessageHub.Dispatch(key, texts[0], texts[1]); break;
            case 3: MessageHub.Dispatch(key, texts[0], texts[1], texts[2]); break;
            case 4: MessageHub.Dispatch(key, texts[0], texts[1], texts[2], texts[3]); break;
            // Five or more texts end here: the first five are sent and further ones are left out.
            default: MessageHub.Dispatch(key, texts[0], texts[1], texts[2], texts[3], texts[4]); break;
        }
    }

    public void Send(string key, IReadOnlyList<string> texts, EngineObject? obj)
    {
        switch (texts.Count)
        {
            // The object is passed even when it is null, so two texts make three arguments either
            // way.
            case 0: MessageHub.Dispatch(key, obj); break;
            case 1: MessageHub.Dispatch(key, texts[0], obj); break;
            case 2: MessageHub.Dispatch(key, texts[0], texts[1], obj); break;
            case 3: MessageHub.Dispatch(key, texts[0], texts[1], texts[2], obj); break;
            // The object takes the last place, which leaves room for four texts: of six, the first
            // four go out, then the object.
            default: MessageHub.Dispatch(key, texts[0], texts[1], texts[2], texts[3], obj); break;
        }
    }
}
