using System.Runtime.Intrinsics;

namespace SnakeArena.Engine.Rendering;

/// <summary>Moves each place of a part to where a mesh written as parts holds it (<see cref="Mesh.AddPart{TPlacement}"/>).</summary>
public interface IPartPlacement
{
    /// <summary>Where a place is written, in the first three lanes; the fourth is not read.</summary>
    Vector128<float> Place(ref readonly Vector3 point);
}
