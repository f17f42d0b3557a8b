namespace SnakeArena.Client.Homeland;

// The things of the world that the arrow keys choose among, and the tap that Enter gives the chosen one.
public sealed partial class InputSystem
{
    /// <summary>
    /// Fills <paramref name="found"/> with what a tap acts on: finished constructions to open, farms, production
    /// buildings, photo spots, the order centre and the login reward in land that is open, the reward boxes on any
    /// land (one on locked land asks for its land to be opened, as a tap on it does), and the locks of the lands that
    /// are offered for opening.
    /// </summary>
    public static void CollectTappable(List<WorldChoice> found)
    {
        found.Clear();
        if (Config.currentSavedData is not { } world)
            return;
        foreach (var building in Entity.entities)
        {
            if (building.obj is null || building.element is null || !IsTappable(building))
                continue;
            var index = building.X + building.Z * world.MAX_X;
            if (index >= 0 && index < world.MAX_X * world.MAX_Z && checkUnlock(world, index))
                found.Add(WorldChoice.Of(building));
        }
        foreach (var layer in world.layers.layers_entity)
        {
            for (var index = 0; index < layer.entities.Length; index++)
            {
                var record = layer.entities[index];
                if (
                    record.entityID != 0
                    && record.type is RewardBoxType or BigRewardBoxType
                    && layer.IsMasterCell(index)
                    && index < layer.blueprints.Length
                    && layer.blueprints[index]?.obj is not null
                )
                    found.Add(WorldChoice.Box(index, layer));
            }
        }
        Form_Home_ZoneInfo.CollectOfferedLocks(found);
    }

    /// <summary>Whether the thing is still there to be tapped: a building not taken away, a box not yet opened.</summary>
    public static bool IsStillThere(WorldChoice choice)
    {
        if (choice.Building is { } building)
            return building.obj is not null && Entity.entities.Contains(building) && IsTappable(building);
        if (choice.IsLock)
            return Form_Home_ZoneInfo.LockIconOf(choice.LockZone) is not null;
        return choice.BoxLayer is { } layer
            && choice.BoxIndex < layer.entities.Length
            && layer.entities[choice.BoxIndex] is { entityID: not 0, type: RewardBoxType or BigRewardBoxType };
    }

    /// <summary>
    /// Taps the thing as a tap of the pointer on it would, through the same pick, with the same sound, tips and
    /// guides; nothing while taps on the world are blocked or a piece is being edited. True when the tap was given.
    /// </summary>
    public bool TapByKey(WorldChoice choice)
    {
        if (disableTouch || GlobalDisableTouch || GlobalDisableClick || Mode != OperationMode.None)
            return false;
        if (Config.currentSavedData is not { } world || !IsStillThere(choice))
            return false;
        // A lock is a mark over the world, which a tap of the pointer reaches before the ground under it.
        if (choice.IsLock)
        {
            Form_Home_ZoneInfo.TapLock(choice.LockZone);
            return true;
        }
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ClickScreen);
        if (Mode != OperationMode.Select)
            return false;
        var index = choice.CellIndex(world);
        (_currentX, _currentZ) = (index % world.MAX_X, index / world.MAX_X);
        _hitEntity = choice.Building;
        ResolvePick(world, index);
        if (!Config.currentSelected.isValid && Mode == OperationMode.Select)
            Mode = OperationMode.None;
        return true;
    }

    private static bool IsTappable(EntityOnList building) =>
        building.BuildStatus == 2
        || building.BuildStatus == 0
            && (
                building.element.m_FunctionType is PhotoSpotFunction or FarmFunction or ProductionFunction
                || building.element.m_Type is LoginRewardType or OrderCentreType
            );
}
