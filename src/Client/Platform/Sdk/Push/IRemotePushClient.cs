namespace SnakeArena.Client.Platform;

/// <summary>The platform's client of the remote push service.</summary>
public interface IRemotePushClient
{
    event Action<string, string>? PermissionChanged;
    event Action<PushSubscription, PushSubscription>? SubscriptionChanged;
    event Action<EmailSubscription, EmailSubscription>? EmailSubscriptionChanged;

    /// <summary>Whether a notification that arrives while the game is in front is shown like any other.</summary>
    bool NotifiesInFocus { get; set; }

    bool AreInAppMessagesPaused { get; set; }

    void Start(RemotePushOptions options);

    (string Permission, PushSubscription Subscription) ReadState();

    /// <summary>The value of a condition for in-app messages; null when it is not set.</summary>
    object? ReadTrigger(string key);

    void SetTriggers(params (string Key, object Value)[] triggers);

    void ClearTriggers(params string[] keys);

    void RecordOutcome(string name, bool isUnique = false, float? value = null, Action<PushOutcome>? recorded = null);
}

/// <summary>What the remote push client is started with.</summary>
public sealed record RemotePushOptions(
    string AppId,
    bool NeedsPrivacyConsent,
    Action<PushMessage> Received,
    Action<OpenedPushMessage> Opened,
    Action<InAppClick> InAppMessageClicked
)
{
    public bool LogsVerbosely { get; init; }
    public bool ShowsLogAlerts { get; init; }
}

public sealed record PushMessage(string Body, Dictionary<string, object?>? AdditionalData, string DisplayType);

public sealed record OpenedPushMessage(PushMessage Message, string? PressedActionId);

public sealed record InAppClick(string Name, string Url, bool IsFirst, bool ClosesMessage);

public sealed record PushSubscription(string UserId, bool IsSubscribed);

public sealed record EmailSubscription(string UserId, string Address);

public sealed record PushOutcome(string Session, string[] NotificationIds, string Name, long Timestamp, double Weight);
