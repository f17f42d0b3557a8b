/*
 * Copies the times of an activity entry into the shared window list of ActivityClientData, under
 * the id that its parameters give as actType.
 */
namespace SnakeArena.Client.Activities;

/// <summary>An activity that is nothing but the time windows of a season.</summary>
public sealed class SimpleActivityData(ActivityType type, int id) : IActivity(type, id)
{
    public static readonly int HalloweenActID = 1001;
    public static readonly int ChristmasActID = 505;

    public override void DecodeData() => DecodeCommonParamData();

    public void DecodeCommonParamData()
    {
        if (
            ActivityData is not { } entry
            || ActivityJson.Parse(CommonParameters)?["actType"]?.ToInt() is not { } windowId
        )
            return;

        // An existing window is updated in place, so decoding again adds no second one with the
        // same id.
        if (ActivityClientData.GetActivityData(windowId) is not { } window)
            ActivityClientData.m_activityDataList.Add(window = new() { m_ID = windowId });
        window.m_BeginTime = (int)entry.iBeginTime;
        window.m_EndTime = (int)entry.iEndTime;
        window.m_ShowBeginTime = (int)entry.iShowTimeBegin;
        window.m_ShowEndTime = (int)entry.iShowTimeEnd;
    }
}
