/*
 * Builds inbox mails whose remaining fields derive from one number, so a test can tell mails apart
 * and predict their values.
 */
using SnakeArena.Protocol;
using SnakeArena.Protocol.Messages;

namespace SnakeArena.Tests.Support;

/// <summary>A mail of the inbox, numbered: its dates, sender, template and parameters follow from the number.</summary>
public static class SampleMail
{
    /// <summary>
    /// Number 7 gives template 1007, week "7", bOpen false and an expiry 2,000,000 after iTime, a
    /// gap that is the same for every number.
    /// </summary>
    public static CmdMailData Numbered(uint number, string title, string content, XList<CmdIDNum> items) =>
        new()
        {
            iMailId = number,
            sTitle = title,
            sContent = content,
            vItems = items,
            iTemplateId = 1000 + number,
            mTemplateParam = new() { ["week"] = $"{number}", ["mode"] = "endless" },
            bOpen = number % 2 == 0,
            iTime = 1_800_000_000 + number,
            sFrom = "The arena",
            iFromUid = 9_000_000_000UL + number,
            iDisplayType = (uint)MailDisplayType.MailDisplayType_Inbox,
            iExpireTime = 1_802_000_000 + number,
        };
}
