namespace SnakeArena.Client.Effects;

/// <summary>Carries the camera tagged "monsterbornCamera" along with its node.</summary>
public sealed class MonsterBornCameraAnim : Component
{
    private const float NoOffset = -1;

    /// <summary>How far the camera keeps to the side along world x; -1 for not at all.</summary>
    [Authored]
    public float m_fCameraPosx = NoOffset;

    private WorldNode? cameraTran;

    protected override void OnStart() => cameraTran = World.FindByTag("monsterbornCamera");

    protected override void OnUpdate()
    {
        if (!cameraTran.IsAlive())
            return;
        cameraTran.Position = Node.Position + Vector3.Right * (m_fCameraPosx == NoOffset ? 0 : m_fCameraPosx);
        cameraTran.Rotation = Node.Rotation;
    }
}
