namespace SnakeArena.Client.Core;

/// <summary>Makes an instance of any kind of engine object.</summary>
internal static class EngineObjectCopies
{
    /// <summary>A node is cloned, a component along with its node; an asset that cannot be copied is shared.</summary>
    public static EngineObject Instantiate(
        this EngineObject template,
        WorldNode? parent = null,
        bool keepWorldPose = false
    ) =>
        template switch
        {
            WorldNode node => CloneNode(node, parent, keepWorldPose),
            Component component => CloneNode(component.Node, parent, keepWorldPose).Get(component.GetType())!,
            Material material => material.Clone(),
            _ => template,
        };

    private static WorldNode CloneNode(WorldNode template, WorldNode? parent, bool keepWorldPose)
    {
        var copy = template.Clone(parent);
        if (keepWorldPose)
            (copy.Position, copy.Rotation, copy.WorldScale) = (
                template.Position,
                template.Rotation,
                template.WorldScale
            );
        return copy;
    }
}
