namespace SnakeArena.Client.Homeland;

// Stands in for the advert skip until it is built: no advert is offered.
public sealed partial class Form_Home_ConstructionCD
{
    public bool seeAd;
    public string adSkipTime = "";
    public EntityOnList? curConstructAdEntity;

    public void PrepareAdverts() { }

    public void AddAdListeners() { }

    public void RemoveAdListeners() { }

    public void RefreshFarmAd(float remainSeconds) => m_Ad_ButtonGroup.CheckSetActive(false);

    public void OnConstructAdClick(EntityOnList building) { }

    public void OnAdButtonGroupClicked() { }
}
