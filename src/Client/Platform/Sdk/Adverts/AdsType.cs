namespace SnakeArena.Client.Platform;

/// <summary>The kinds of advert; the plug-in is given a member's name.</summary>
public enum AdsType
{
    banner,
    rewardedVideo,
}

public enum BannerAdPostion
{
    top = 1,
    bottom = 2,
}

/// <summary>Hears, on the main thread, what happens to the adverts of a placement.</summary>
public delegate void AdsCallback(AdsType adsType, string placementId, string funcName, string msg);

/// <summary>One advert callback as a record.</summary>
public sealed class AdCallback
{
    public AdsType AdsType;
    public string FunName = "";
    public string JsonParam = "";
}
