/*
 * Each Update picks one behaviour per character, in order of priority: walking, looking around,
 * then idling. Animate compares a hash of the current state's name with Walk, Idle or the chosen
 * action, so that an animation already playing is not started again. smoothRotation does the
 * turning, and the angle it returns tells Animate when a look-around turn is over. Progress is
 * kept in the flags of the character's wander behaviour, not here.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>Turns characters towards where they walk or look, and plays run, the chosen action or idle.</summary>
public sealed partial class EntityCharacterAnimationSystem : IInitSystem, IUpdateSystem
{
    public const string WalkState = "run";
    public const string IdleState = "fight_idle";
    private const float DegreesPerSecond = 180;
    private const float WalkTurnFactor = 2;
    private const float LookTurnFactor = 1;
    private const float TurnDone = 0.1f;

    public readonly int Walk = StateHash(WalkState);
    public readonly int Idle = StateHash(IdleState);

    /// <summary>The short hash of a state name, stable for the whole run.</summary>
    public static int StateHash(string? name)
    {
        // No state gives 0, so an animator without a current state can still be compared.
        if (name is null)
            return 0;
        var hash = unchecked((int)2166136261);
        // FNV-1a steps over UTF-16 characters; unchecked lets the products wrap, which the hash
        // relies on.
        foreach (var letter in name)
            hash = unchecked((hash ^ letter) * 16777619);
        return hash;
    }

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltaTime)
    {
        var characters = Entity.entity_char;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            // A character lacking either its animator or its node is passed over for this frame.
            if (character.animator is { } animator && character.obj is { } node)
                Animate(character, animator, node, deltaTime);
        }
    }

    private void Animate(EntityForCharacter character, Animator animator, WorldNode node, float deltaTime)
    {
        // Read once, so the checks below see the state from before any animation this call starts.
        var current = StateHash(animator.State?.Name);
        if (character.pathfinding is { Status: PathFindingStatus.GOING } && character.dir != Vector3.Zero)
        {
            if (current != Walk)
                character.PlayAnimation(EntityForCharacter.RUN_ID);
            // The height is dropped to keep the character upright; a purely vertical direction
            // becomes zero and turns nothing.
            smoothRotation(WalkTurnFactor, deltaTime, node, new Vector3(character.dir.X, 0, character.dir.Z), false);
            return;
        }
        if (character.wander is { Status: WanderStatus.LookAround } behaviour)
        {
            if (behaviour.hasTriggerTurnAround && !behaviour.hasTriggerTurnAround_Complete)
            {
                if (current == Idle)
                    character.PlayAnimation(EntityForCharacter.RUN_ID);
                // randomRot is a ground direction: its Y becomes the world's Z.
                var look = new Vector3(behaviour.randomRot.X, 0, behaviour.randomRot.Y);
                // A zero look direction returns 0, which also counts as a finished turn.
                if (smoothRotation(LookTurnFactor, deltaTime, node, look, true) < TurnDone)
                {
                    behaviour.hasTriggerTurnAround_Complete = true;
                    if (behaviour.hasTriggerRandomAction)
                        animator.Play(behaviour.actName);
                    else
                        character.PlayAnimation(EntityForCharacter.IDLE_ID);
                }
            }
            if (behaviour.hasTriggerRandomAction && !behaviour.hasTriggerRandomAction_Complete)
            {
                // While the run state accompanies a turn the action is held back; the end of the
                // turn starts it above.
                if (current != behaviour.actHashName && !(current == Walk && behaviour.hasTriggerTurnAround))
                {
                    animator.Play(behaviour.actName);
                    behaviour.hasTriggerRandomAction_Complete = true;
                }
            }
            return;
        }
        // An ACTING character keeps its animation instead of being put back to idle.
        if (!character.HasStatus(CharacterStatus.ACTING) && current != Idle)
            character.PlayAnimation(EntityForCharacter.IDLE_ID);
    }

    /// <summary>Turns a node towards a direction by at most 180 degrees a second times the factor; gives the angle left when asked.</summary>
    public float smoothRotation(float speed, float deltaTime, WorldNode node, Vector3 direction, bool returnDifference)
    {
        // A zero vector cannot be normalized into a facing, so the rotation is left alone.
        if (direction == Vector3.Zero)
            return 0;
        var target = Quaternion.Facing(Vector3.Normalize(direction), Vector3.UnitY);
        // At 0.02 seconds a frame, the walking factor 2 allows 7.2 degrees and the looking factor
        // 1 allows 3.6.
        var turned = node.Rotation.Approach(target, deltaTime * DegreesPerSecond * speed);
        node.Rotation = turned;
        return returnDifference ? turned.AngleTo(target) : 0;
    }
}
