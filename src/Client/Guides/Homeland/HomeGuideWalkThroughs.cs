namespace SnakeArena.Client.Homeland;

/// <summary>The planting walk-through: from a crop of the production list to each idle farm plot on screen.</summary>
public sealed class Form_HomeGuide_FarmArrow : HomeGuideDragArrow
{
    protected override int CardSourceForm => UIDefines.ID_FORM_HOME_PRODLIST;
    protected override eHomeGuideFinishType CompleteKind => eHomeGuideFinishType.FarmGuideComplete;
    protected override int WaitsForText => 10362;

    /// <summary>Requests started and not yet answered.</summary>
    public int curProductNum => curRequestNum;

    protected override void Step(float dt) => StepToPlot(WorkStatus.IDLE, dt);

    /// <summary>
    /// With every field sown the farm's screens have done their part: they go with the walk-through, so that the island
    /// and the guide's next words are not left behind a panel while the wheat grows.
    /// </summary>
    protected override void OnCompleted()
    {
        foreach (var id in FarmScreens)
        {
            if (UIStatic.StackFlow.GetUIById(id) is { IsActive: true } screen)
                screen.RemoveFromStack();
        }
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_StopVFX, BuildingAnimationSystem.FarmBuildingSelectedVFXID);
    }

    private static readonly int[] FarmScreens = [UIDefines.ID_FORM_HOME_PRODLIST, UIDefines.ID_FORM_HOME_MAKER02];

    protected override void ListenToRequests(bool listen) =>
        CountRequests(
            listen,
            EGameEvent.eHomelandEvent_AddToProductList,
            EGameEvent.eHomelandEvent_AddToProductListSuccess,
            EGameEvent.eHomelandEvent_AddToProductListFail,
            passUpOnFailure: true
        );
}

/// <summary>The harvest walk-through: from the harvest screen's crop to each ripe farm plot on screen.</summary>
public sealed class Form_HomeGuide_FarmHarvestArrow : HomeGuideDragArrow
{
    protected override int CardSourceForm => UIDefines.ID_FORM_HOME_HARVEST;
    protected override eHomeGuideFinishType CompleteKind => eHomeGuideFinishType.HarvestGuideComplete;
    protected override int WaitsForText => 10363;

    /// <summary>Harvests started and not yet answered.</summary>
    public int curHarvestNum => curRequestNum;

    protected override void Step(float dt) => StepToPlot(WorkStatus.COMPLETE, dt);

    protected override void ListenToRequests(bool listen) =>
        CountRequests(
            listen,
            EGameEvent.eHomelandEvent_HarvestFarmLand,
            EGameEvent.eHomelandEvent_HarvestFarmLandSuccess,
            EGameEvent.eHomelandEvent_HarvestFarmLandFail,
            passUpOnFailure: false
        );
}

/// <summary>The production walk-through: from a good of the production list to the factory's queue, until one is queued.</summary>
public sealed class Form_HomeGuide_ProductArrow : HomeGuideDragArrow
{
    private const string DestinationFunction = "FindDragTargetForProductGuide";

    /// <summary>The control that the card is dragged onto.</summary>
    public WorldNode? dragTarget;

    protected override int CardSourceForm => UIDefines.ID_FORM_HOME_PRODLIST;
    protected override eHomeGuideFinishType CompleteKind => eHomeGuideFinishType.ProductGuideComplete;
    protected override int WaitsForText => 10364;

    public override void OnActive()
    {
        base.OnActive();
        clickTarget = FindCard();
        dragTarget = UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_MAKER02)
            is { IsActive: true, LuaTable: LuaTable table }
            ? Form_HomeGuide_Arrow.ScriptTarget(table, DestinationFunction)
            : null;
    }

    protected override void Step(float dt)
    {
        if (clickTarget is not { } card || dragTarget?.Get<UIRect>() is not { } destination)
        {
            GiveUp();
            return;
        }
        if (!isPressTarget && !isShowDragArrow)
            ShowDragArrow(card, ToLocal(destination.ToScreen()));
    }

    protected override void ListenToRequests(bool listen)
    {
        Subscriptions.RemoveAll();
        if (listen)
            Subscriptions.Add(EGameEvent.eHomelandEvent_AddToProductList, Complete);
    }
}
