/*
 * Speed and Error each fill a dictionary of texts, reading the network type at that moment, and
 * pass it to Send under their own event name. Send logs what the SDK raises instead of passing it
 * on, so the caller's download continues without the report.
 */
using System.Globalization;

namespace SnakeArena.Client.Update;

/// <summary>Tells the SDK how fast the content servers are, and what fails.</summary>
internal static class CdnReports
{
    /// <summary>
    /// Wifi is asked first, so a device with both connections reports wifi.
    /// </summary>
    private static string GetNetworkStatus() =>
        DeviceUtil.IsWIFIConnected() ? "wifi"
        : DeviceUtil.IsMobileConnected() ? "mobile"
        : "offline";

    public static void Speed(CDNInfo cdn, long bytesPerMillisecond, long size) =>
        Send(
            "cdn_speed",
            new()
            {
                ["cdn"] = cdn.CdnRoot,
                ["cdn_ip"] = cdn.CdnIP,
                ["net_type"] = GetNetworkStatus(),
                ["download_size"] = Text(size),
                ["average_speed"] = Text(bytesPerMillisecond),
            }
        );

    public static void Error(DownloadFileContext context, CDNInfo cdn, string? clientIp = null)
    {
        var entries = new Dictionary<string, string>
        {
            ["file_name"] = context.File.fileName,
            ["error_code"] = Text((int)context.errorCode),
            ["error_msg"] = context.errorMessage,
            ["net_type"] = GetNetworkStatus(),
            ["cdn"] = cdn.CdnPath,
            ["cdn_ip"] = cdn.CdnIP,
        };
        // Null leaves the key out, while an empty text is still sent.
        if (clientIp is not null)
            entries["client_ip"] = clientIp;
        Send("cdn_error", entries);
    }

    /// <summary>
    /// The invariant culture keeps the sign independent of the device's language settings.
    /// </summary>
    private static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);

    private static void Send(string eventName, Dictionary<string, string> entries)
    {
        try
        {
            VyrSDKManager.Instance.ReportSDK(eventName, entries);
        }
        catch (Exception failure)
        {
            // A lost report must not cost the download.
            ILog.Debug($"{eventName} was not reported: {failure.Message}");
        }
    }
}
