/*
 * Starts the platform's remote push client and logs the events it raises, keeping a text about the
 * latest message event in extraMessage. TryInit is the guarded way in: it calls InitOneSignal,
 * which starts the client with the message handlers and then subscribes to permission and
 * subscription changes. The trigger and outcome methods act on the same client. All of them reach
 * it through Client, which throws when the platform has none; TryInit catches that, while the
 * other public methods let it through to their callers.
 */
using System.Text.Json;

namespace SnakeArena.Client.Platform;

/// <summary>Starts remote push for the scripts and logs what it brings; no game state depends on it.</summary>
public sealed class OneSignalManager : ISDKSingleton<OneSignalManager>
{
    /// <summary>
    /// Read once, when the start options are built, so it has to be set before InitOneSignal.
    /// </summary>
    public static bool requiresUserPrivacyConsent;

    /// <summary>The product's id at the push service, a setting.</summary>
    private static string m_appid => ClientSettings.Get("push.app");

    /// <summary>The platform's client; null where there is no remote push.</summary>
    public static IRemotePushClient? PlatformClient { get; set; }

    /// <summary>A summary of the latest push event.</summary>
    public static string extraMessage { get; private set; } = "";

    /// <summary>
    /// Turns a missing client into an exception that names the cause, instead of a null reference
    /// at the place of use.
    /// </summary>
    private static IRemotePushClient Client =>
        PlatformClient ?? throw new PlatformNotSupportedException("This platform has no remote push.");

    /// <summary>
    /// Push is optional: a failed start, including one on a platform without a client, is logged
    /// and goes no further.
    /// </summary>
    public static void TryInit()
    {
        try
        {
            Instance.InitOneSignal();
        }
        catch (Exception e)
        {
            ILog.Info($"{TAG} could not start :", e.StackTrace);
        }
    }

    public void InitOneSignal()
    {
        ILog.Info($"{TAG} is starting its client");
        // Emptied before the start, so that a text set by a handler during Start is not wiped.
        extraMessage = "";
        Client.Start(
            new(
                m_appid,
                requiresUserPrivacyConsent,
                HandleNotificationReceived,
                HandleNotificationOpened,
                HandlerInAppMessageClicked
            )
            {
                LogsVerbosely = true,
            }
        );
        Client.NotifiesInFocus = true;
        // Each run of this method adds the observers again, so it is meant to run once per client;
        // a second run would make one change appear twice in the log.
        Client.PermissionChanged += OneSignal_permissionObserver;
        Client.SubscriptionChanged += OneSignal_subscriptionObserver;
        Client.EmailSubscriptionChanged += OneSignal_emailSubscriptionObserver;
        Client.ReadState();
    }

    /// <summary>
    /// Expects a dictionary per channel. With "push" holding "success" = true, it logs "External
    /// user id updated for push with results: True".
    /// </summary>
    public static void OneSignalExternalUserIdCallback(Dictionary<string, object?> results)
    {
        EngineLog.Info("External user id updated with results: " + JsonSerializer.Serialize(results));
        foreach (var channel in (string[])["push", "email"])
        {
            // A channel that is absent, holds another type or lacks "success" is passed over; the
            // full results are already in the log line above.
            if (
                results.GetValueOrDefault(channel) is Dictionary<string, object?> result
                && result.TryGetValue("success", out var success)
            )
                EngineLog.Info($"External user id updated for {channel} with results: {success}");
        }
    }

    public static void OneSignalExternalUserIdCallbackFailure(Dictionary<string, object?> error) =>
        EngineLog.Info("External user id failed with error: " + JsonSerializer.Serialize(error));

    /// <summary>
    /// Works on the live client: it sets three triggers, clears them again, and leaves in-app
    /// messages unpaused whatever their state was before.
    /// </summary>
    public static void OneSignalInAppMessageTriggerExamples()
    {
        Client.SetTriggers(("key", "value"));
        EngineLog.Info($"Trigger key: key value: {Client.ReadTrigger("key")}");
        Client.SetTriggers(("key1", "value1"), ("key2", 2));
        Client.ClearTriggers("key");
        Client.ClearTriggers("key1", "key2");
        Client.AreInAppMessagesPaused = false;
    }

    /// <summary>
    /// Records six real outcomes with the client: two plain, two unique and two with the value 3.2.
    /// The second of each pair also has its recorded outcome logged.
    /// </summary>
    public static void OneSignalOutcomeEventsExamples()
    {
        const float sampleValue = 3.2f;
        Client.RecordOutcome("normal_1");
        Client.RecordOutcome("normal_2", recorded: LogOutcome);
        Client.RecordOutcome("unique_1", isUnique: true);
        Client.RecordOutcome("unique_2", isUnique: true, recorded: LogOutcome);
        Client.RecordOutcome("value_1", value: sampleValue);
        Client.RecordOutcome("value_2", value: sampleValue, recorded: LogOutcome);
    }

    /// <summary>
    /// Accepts every config, because nothing in it is read; the app id comes from the settings.
    /// </summary>
    protected override bool OnCheckConfig(ISDKConfig config)
    {
        ILog.Info($"{TAG} OnCheckConfig");
        return true;
    }

    /// <summary>
    /// Does not start the client; that takes a call to TryInit or InitOneSignal.
    /// </summary>
    protected override void OnInit(ISDKConfig config) => ILog.Info($"{TAG} OnInit");

    private static void HandleNotificationReceived(PushMessage notification)
    {
        LogNotification(nameof(HandleNotificationReceived), notification);
        EngineLog.Info("displayType: " + notification.DisplayType);
        extraMessage = "Notification received with text: " + notification.Body;
    }

    private static void HandleNotificationOpened(OpenedPushMessage result)
    {
        LogNotification(nameof(HandleNotificationOpened), result.Message);
        // A null action id means that no button was pressed, so the message text is used. An id of
        // "yes" gives "Pressed ButtonId: yes".
        extraMessage = result.PressedActionId is { } button
            ? "Pressed ButtonId: " + button
            : "Notification opened with text: " + result.Message.Body;
    }

    private static void HandlerInAppMessageClicked(InAppClick action)
    {
        // Built once, so that the log and extraMessage carry the same text.
        extraMessage =
            $"In-App Message Clicked: \nClick Name: {action.Name}\nClick Url: {action.Url}"
            + $"\nFirst Click: {action.IsFirst}\nCloses Message: {action.ClosesMessage}";
        EngineLog.Info(extraMessage);
    }

    private static void OneSignal_permissionObserver(string from, string to)
    {
        EngineLog.Info("PERMISSION stateChanges.from.status: " + from);
        EngineLog.Info("PERMISSION stateChanges.to.status: " + to);
    }

    private static void OneSignal_subscriptionObserver(PushSubscription from, PushSubscription to)
    {
        // The records print their own properties here, so a field added to PushSubscription also
        // appears in the log.
        EngineLog.Info($"SUBSCRIPTION stateChanges: {from} -> {to}");
        EngineLog.Info("SUBSCRIPTION stateChanges.to.userId: " + to.UserId);
        EngineLog.Info("SUBSCRIPTION stateChanges.to.subscribed: " + to.IsSubscribed);
    }

    // The addresses stay out of the log.
    private static void OneSignal_emailSubscriptionObserver(EmailSubscription from, EmailSubscription to)
    {
        // Only the user ids are picked out, because printing the whole record would include
        // Address.
        EngineLog.Info("EMAIL stateChanges.from.status: " + from.UserId);
        EngineLog.Info("EMAIL stateChanges.to.status: " + to.UserId);
    }

    /// <summary>
    /// Missing additional data gives a fixed text, while an empty dictionary is logged as {}.
    /// </summary>
    private static void LogNotification(string handler, PushMessage message)
    {
        EngineLog.Info($"GameControllerExample:{handler}: {message.Body}");
        EngineLog.Info(
            message.AdditionalData is { } data
                ? $"[{handler}] message {message.Body}, additionalData: {JsonSerializer.Serialize(data)}"
                : $"[{handler}] Additional Data == null"
        );
    }

    /// <summary>
    /// Writes one entry of five lines; ids "a" and "b" share the second line as "a, b".
    /// </summary>
    private static void LogOutcome(PushOutcome outcome) =>
        EngineLog.Info(
            string.Join(
                '\n',
                outcome.Session,
                string.Join(", ", outcome.NotificationIds),
                outcome.Name,
                outcome.Timestamp,
                outcome.Weight
            )
        );
}
