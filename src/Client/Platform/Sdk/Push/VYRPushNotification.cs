using System.Globalization;

namespace SnakeArena.Client.Platform;

public sealed class VYRPushNotificationConfig : ISDKConfig;

/// <summary>Schedules and cancels notifications on the device. It does nothing until it has started.</summary>
public sealed class VYRPushNotification()
    : PluginModule<VYRPushNotification>("com.tessel.vantorplugin.PushNotifacationManager")
{
    /// <summary>Schedules a notification, which "name" identifies and "delay" puts off by seconds.</summary>
    public void AddPushNotification(Dictionary<string, object?>? pushData)
    {
        if (!IsValidate())
            return;
        if (pushData is not { Count: > 0 })
        {
            Guard.Warn("pushData is null or empty");
            return;
        }

        Guard.Warn("pushData: " + VYRSDK.DictionaryToJson(pushData));
        if (pushData.TryGetValue("name", out var name))
        {
            var (id, delay, now) = (NumberAt(pushData, "id"), NumberAt(pushData, "delay"), Clock.Now);
            Guard.Warn(
                $"id: {id}, name: {name}, delaySeconds: {delay}, pushDateTime: {now.AddSeconds(delay):s}, nowDateTime: {now:s}"
            );
        }
        Guard.Run(scope => Plugin.Call("AddPush", scope.Map(pushData)));
    }

    public void RemovePushNotification(string? name)
    {
        if (!IsValidate())
            return;
        if (string.IsNullOrEmpty(name))
        {
            Guard.Warn("name is null or empty");
            return;
        }
        Guard.Warn("name: " + name);
        Tell("RemovePush", [name]);
    }

    public void RemoveAllPushNotification()
    {
        if (!IsValidate())
            return;
        VYRSDK.LogWarn($"{TAG}, RemoveAllPushNotification");
        Tell("RemoveAllPush", []);
    }

    public void RemoveVeryclosedNotification(int seconds)
    {
        if (!IsValidate())
            return;
        Guard.Warn($"seconds: {seconds}");
        Tell("RemoveVeryclosedNotifacation", [seconds]);
    }

    /// <summary>The notification with which the game was launched, or the empty text.</summary>
    public string GetLaunchNotification() => ReadLaunchText(nameof(GetLaunchNotification));

    public string GetLaunchExtras() => ReadLaunchText(nameof(GetLaunchExtras));

    protected override bool OnCheckConfig(ISDKConfig config) => config is VYRPushNotificationConfig;

    protected override void OnInit(ISDKConfig config) => Start(scope => Plugin.Call("InitPushManager", scope.Activity));

    private static int NumberAt(Dictionary<string, object?> pushData, string key) =>
        int.TryParse(ReportText.Of(pushData.GetValueOrDefault(key)), CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;

    private string ReadLaunchText(string method)
    {
        var text = AskText(method, [], method);
        if (text != "")
            Echo(text, method);
        return text;
    }
}
