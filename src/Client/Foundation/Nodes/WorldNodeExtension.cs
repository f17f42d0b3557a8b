/*
 * Answers component and child look-ups from static dictionaries keyed by instance id plus a type
 * id or path, so a tree is searched only on the first request. AddComponentIfWithout is the path
 * that replaces a stored miss or a destroyed component. Clear empties these caches and the
 * gray-material one of the same class. The methods that hide by height or scale keep no record of
 * the former pose: the height itself shows whether a node is lifted, and the scale comes back as
 * one.
 */
using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.Foundation;

/// <summary>Cached look-ups, ways of hiding a node, and pose shortcuts in plain numbers for the scripts.</summary>
/// <remarks>The caches keep misses too, until <see cref="Clear"/>. Main thread only.</remarks>
public static partial class WorldNodeExtension
{
    private const float HidingLift = 3000;

    private static readonly Dictionary<(int Node, int Type), Array> m_dictChildrenComponents = [];
    private static readonly Dictionary<(int Node, int Type), Component?> m_dictComponent = [];
    private static readonly Dictionary<(int Node, string Path), WorldNode?> m_dictChildrenTransform = [];

    public static bool Valid([NotNullWhen(true)] this EngineObject? go) => go.IsAlive();

    public static WorldNode CustomInstantiate(this WorldNode original) => original.Clone();

    public static void CheckSetActive(this WorldNode? obj, bool bActive)
    {
        if (obj.IsAlive() && obj.Active != bActive)
            obj.Active = bActive;
    }

    public static void ResetTransform(this WorldNode obj) => obj.ResetLocalPose();

    /// <summary>Hides a node by lifting it far out of sight, or brings it back, without running any hook.</summary>
    public static void SetPositionActive(this WorldNode obj, bool value)
    {
        // Height alone tells whether the node is hidden, so a repeated call changes nothing. With
        // a lift of 3000 the limit is 1500: a node at Y = 2 is hidden at 3002 and comes down to 2
        // again. While shown, Y must therefore stay above -1500 and not exceed 1500.
        var lifted = obj.Position.Y > HidingLift / 2;
        if (lifted == value)
            obj.Position += new Vector3(0, value ? -HidingLift : HidingLift, 0);
    }

    /// <summary>
    /// Showing sets the scale to one on each axis; a node scaled to 2 before hiding comes back at
    /// 1.
    /// </summary>
    public static void SetScaleActive(this WorldNode obj, bool value) =>
        obj.LocalScale = value ? Vector3.One : Vector3.Zero;

    public static bool IsScaleActive(this WorldNode obj) => obj.Active && !obj.LocalScale.Nearly(Vector3.Zero);

    public static void SetPositionXYZ(this WorldNode go, float x, float y, float z) =>
        go.Position = new Vector3(x, y, z);

    public static void SetLocalPositionXYZ(this WorldNode go, float x, float y, float z) =>
        go.LocalPosition = new Vector3(x, y, z);

    public static void SetRotationXYZW(this WorldNode go, float x, float y, float z, float w) =>
        go.Rotation = new Quaternion(x, y, z, w);

    /// <summary>Sets the local rotation, in degrees.</summary>
    public static void SetRotationEulerXYZ(this WorldNode go, float x, float y, float z) =>
        go.LocalAngles = new Vector3(x, y, z);

    /// <summary>Returns x.</summary>
    public static float GetPositionXYZ(this WorldNode go, out float y, out float z)
    {
        var position = go.Position;
        (y, z) = (position.Y, position.Z);
        return position.X;
    }

    /// <summary>Returns x.</summary>
    public static float GetRotationXYZW(this WorldNode go, out float y, out float z, out float w)
    {
        var rotation = go.Rotation;
        (y, z, w) = (rotation.Y, rotation.Z, rotation.W);
        return rotation.X;
    }

    public static AnimatorState? GetAnimState(this Animator? anim, string clipName) =>
        anim.IsAlive() ? anim.Controller?.Find(clipName) : null;

    /// <summary>Starts the first authored animation of the active tree, if there is one.</summary>
    public static void TryRunTimeline(this WorldNode go) => go.GetInTree<TweenPlayer>()?.Restart();

    public static WorldNode? UseCacheGetChildTransform(this WorldNode go, string childName)
    {
        var key = (go.InstanceId, childName);
        // TryGetValue succeeds for a stored null too, so a missing child is not searched for
        // again; one added or renamed later goes unnoticed until Clear.
        return m_dictChildrenTransform.TryGetValue(key, out var child)
            ? child
            : m_dictChildrenTransform[key] = go.Find(childName);
    }

    /// <summary>
    /// The stored component is returned without a check for destruction, so a caller that may
    /// outlive it must test IsDestroyed.
    /// </summary>
    public static T? UseCacheGetComponent<T>(this WorldNode go)
        where T : Component
    {
        if (!m_dictComponent.TryGetValue(KeyOf<T>(go), out var component))
            m_dictComponent[KeyOf<T>(go)] = component = go.Get<T>();
        return component as T;
    }

    public static T AddComponentIfWithout<T>(this WorldNode go)
        where T : Component, new()
    {
        // A stored miss or a destroyed component fails the pattern and goes on to GetOrAdd.
        // Writing the result back matters: otherwise UseCacheGetComponent would keep returning the
        // old entry.
        var component = go.UseCacheGetComponent<T>() is { IsDestroyed: false } cached ? cached : go.GetOrAdd<T>();
        m_dictComponent[KeyOf<T>(go)] = component;
        return component;
    }

    /// <summary>The first call's <paramref name="includeInactive"/> decides what later calls get.</summary>
    public static T[] UseCacheGetComponentsInChildren<T>(this WorldNode go, bool includeInactive = false)
        where T : Component
    {
        if (!m_dictChildrenComponents.TryGetValue(KeyOf<T>(go), out var components))
            m_dictChildrenComponents[KeyOf<T>(go)] = components = go.GetAllInTree<T>(includeInactive).ToArray();
        // Callers share the cached array, so writing to it changes what later calls receive. The
        // cast relies on the key carrying the type id beside the node.
        return (T[])components;
    }

    public static void Clear()
    {
        m_dictChildrenComponents.Clear();
        m_dictComponent.Clear();
        m_dictChildrenTransform.Clear();
        // Graphics that are gray now lose their way back: SetGray(false) needs the entry removed
        // here.
        m_originalMaterials.Clear();
    }

    private static (int Node, int Type) KeyOf<T>(WorldNode node) => (node.InstanceId, TypeIdOf<T>.value);
}
