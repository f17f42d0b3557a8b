namespace SnakeArena.Client.Homeland;

/// <summary>The farm tip, as far as the advert skip reads it while the preview code is not there.</summary>
public sealed partial class UniqueFarmClickTips
{
    public EntityOnList? entity;
    public bool show;

    /// <summary>Milliseconds until the crop is ripe.</summary>
    public float remain;
}
