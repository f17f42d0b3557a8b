namespace SnakeArena.Client.Battle;

/// <summary>A kind of behaviour that the tables may list but that never takes over.</summary>
public abstract class PassiveBehaviour(AIBehavoirType kind) : IAIBehaviorSystem
{
    public AIBehavoirType BehavoirType => kind;

    public bool Update(float deltTime) => false;
}

public sealed class AB_2_EncircleKill() : PassiveBehaviour(AIBehavoirType.EncircleKill);

public sealed class AB_2_EncircleKill2() : PassiveBehaviour(AIBehavoirType.EncircleKill);

public sealed class AB_3_BlockKill() : PassiveBehaviour(AIBehavoirType.BlockKill);

public sealed class AB_3_BlockKill2() : PassiveBehaviour(AIBehavoirType.BlockKill);
