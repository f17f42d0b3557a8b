using System.Collections;

namespace SnakeArena.Client.Activities;

/// <summary>The client's object for one entry of the server's activity list.</summary>
public abstract class IActivity(ActivityType activityType, int activityId)
{
    /// <summary>The object exists only for the scripts.</summary>
    public bool IsLuaActivity;

    private readonly ActivityType _activityType = activityType;
    private readonly int _activityId = activityId;
    private CmdActivityData? _activityData;
    private CmdActSign_Status? _activityStatus;

    public ActivityType ActivityType => _activityType;
    public ActivityType IActivityType => _activityType;
    public int ActivityId => _activityId;
    public CmdActivityData? ActivityData => _activityData;
    public CmdActSign_Status? ActivityStatus => _activityStatus;

    protected string CommonParameters => ActivityData?.sCommParamLua ?? "";
    protected string ClientParameters => ActivityData?.sClientParamLua ?? "";

    public void SetData(CmdActivityData data)
    {
        _activityData = data;
        OnSetData();
    }

    public void SetStatus(CmdActSign_Status status)
    {
        _activityStatus = status;
        OnSetStatus();
    }

    public long GetBeginTime() => ActivityData?.iBeginTime ?? 0;

    public long GetEndTime() => ActivityData?.iEndTime ?? 0;

    /// <summary>Answers as soon as the activity has both its entry and its status, however long that takes.</summary>
    public void CheckAvailable(Action<bool>? callback)
    {
        if (callback is not null)
            CormMethodUtil.StartStepper(CCheckAvailable(callback));
    }

    public virtual bool IsAvailable() => true;

    public virtual void OnSetData() => DecodeData();

    public virtual void OnSetStatus() { }

    /// <summary>Applies the entry's parameter documents.</summary>
    public virtual void DecodeData() { }

    private IEnumerator CCheckAvailable(Action<bool> callback)
    {
        while (ActivityData is null || ActivityStatus is null)
            yield return null;
        callback(IsAvailable());
    }
}

/// <summary>Announces a forced update.</summary>
public sealed class ForceUpdateData(ActivityType type, int id) : IActivity(type, id);

/// <summary>Names servers to ping.</summary>
public sealed class PingServerData(ActivityType type, int id) : IActivity(type, id);

/// <summary>A gift or a survey, which the scripts read from the entry.</summary>
public sealed class DemoActivityData(ActivityType type, int id) : IActivity(type, id);

/// <summary>Defines the tabs of the activity screen.</summary>
public sealed class ActivityTableData(ActivityType type, int id) : IActivity(type, id)
{
    public override void DecodeData() => DecodeClientParamData();

    public void DecodeClientParamData() => ActivityManager.Instance.DecodeTabs(ClientParameters);
}
