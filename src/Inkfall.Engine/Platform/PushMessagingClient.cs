/*
 * Declares the push-notification contract and a desktop implementation that only stores handlers.
 * Its event accessors update two delegate fields under one lock, and the subscriber counts are
 * read from those fields.
 */
namespace Inkfall.Engine.Platform;

public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);

/// <summary>Notifications of a push-messaging service.</summary>
public interface IPushMessagingClient
{
    event EventHandler<string>? TokenReceived;
    event EventHandler<PushMessage>? MessageReceived;
}

/// <summary>A desktop has no push service: subscriptions are kept, nothing is ever delivered.</summary>
public sealed class SilentPushMessagingClient : IPushMessagingClient
{
    private readonly object _gate = new();
    private EventHandler<string>? _token;
    private EventHandler<PushMessage>? _message;

    /// <summary>
    /// The field is null with no handlers left, hence the zero; a handler added twice counts twice.
    /// </summary>
    public int TokenSubscriberCount => _token?.GetInvocationList().Length ?? 0;
    public int MessageSubscriberCount => _message?.GetInvocationList().Length ?? 0;

    public event EventHandler<string>? TokenReceived
    {
        // Combining delegates reads and then rewrites the field, so unlocked concurrent
        // subscriptions could lose a handler.
        add { lock (_gate) _token += value; }
        remove { lock (_gate) _token -= value; }
    }

    public event EventHandler<PushMessage>? MessageReceived
    {
        add { lock (_gate) _message += value; }
        remove { lock (_gate) _message -= value; }
    }
}
