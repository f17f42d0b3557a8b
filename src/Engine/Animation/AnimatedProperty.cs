using System.Reflection;

namespace SnakeArena.Engine.Animation;

/// <summary>A track's property on a live node, found once so that playing costs no look-ups.</summary>
public sealed class AnimatedProperty
{
    private readonly Func<Vector4> _read;
    private readonly Action<Vector4> _write;

    private AnimatedProperty(Func<Vector4> read, Action<Vector4> write) =>
        (_read, _write, Rest) = (read, write, read());

    /// <summary>The value before any animation touched it.</summary>
    public Vector4 Rest { get; }

    /// <summary>Places its node (position, offset, angles or scale), and does nothing else.</summary>
    public bool MovesNode { get; private init; }

    public Vector4 Value
    {
        get => _read();
        set => _write(value);
    }

    /// <summary>Null when the node or the property is not there: clips are shared by trees that lack some parts.</summary>
    public static AnimatedProperty? Find(WorldNode root, AnimationTrack track)
    {
        if (track.Keys.Length == 0 || root.Find(track.Node) is not { } node)
            return null;
        return track.Property switch
        {
            "position" => Of(() => node.LocalPosition, value => node.LocalPosition = value),
            "offset" => OffsetOf(node),
            "angles" => AnglesOf(node),
            "scale" => Of(() => node.LocalScale, value => node.LocalScale = value),
            "active" => Of(() => node.Active, value => node.Active = value),
            _ => track.Property.Split('.') is [var type, var member] ? OfComponent(node, type, member) : null,
        };
    }

    // Applied as a change from the last offset, so that layout may move the node meanwhile.
    private static AnimatedProperty OffsetOf(WorldNode node)
    {
        var applied = Vector3.Zero;
        return Of(
            () => applied,
            value => (node.LocalPosition, applied) = (node.LocalPosition + value - applied, value)
        );
    }

    // Remembers the angles as written: read back from the node, -10 would be 350 and a fade would take the long way.
    private static AnimatedProperty AnglesOf(WorldNode node)
    {
        var rest = node.LocalAngles;
        var angles = new Vector3(Maths.Turn(0, rest.X), Maths.Turn(0, rest.Y), Maths.Turn(0, rest.Z));
        return Of(() => angles, value => node.LocalAngles = angles = value);
    }

    private static AnimatedProperty? OfComponent(WorldNode node, string typeName, string memberName)
    {
        foreach (var component in node.Components)
        {
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == typeName)
                    return component.GetType().GetMember(memberName) is [var member, ..]
                        ? OfMember(component, member)
                        : null;
            }
        }
        return null;
    }

    private static AnimatedProperty? OfMember(Component owner, MemberInfo member)
    {
        var type = (member as PropertyInfo)?.PropertyType ?? (member as FieldInfo)?.FieldType;
        return type?.Name switch
        {
            nameof(Single) => Bind<float>(owner, member, value => new(value, value, value, 1), value => value.X),
            nameof(Boolean) => Bind<bool>(owner, member, value => new(value ? 1 : 0), value => value.X >= 0.5f),
            nameof(Vector2) => Bind<Vector2>(owner, member, value => new(value, 0, 1), value => value.AsVector2()),
            nameof(Vector3) => Bind<Vector3>(owner, member, value => new(value, 1), value => value.AsVector3()),
            nameof(Color) => Bind<Color>(
                owner,
                member,
                value => value.ToVector(),
                value => new(value.X, value.Y, value.Z, value.W)
            ),
            _ => null,
        };
    }

    private static AnimatedProperty Bind<T>(
        Component owner,
        MemberInfo member,
        Func<T, Vector4> pack,
        Func<Vector4, T> unpack
    )
    {
        if (member is FieldInfo field)
            return new(() => pack((T)field.GetValue(owner)!), value => field.SetValue(owner, unpack(value)));
        var property = (PropertyInfo)member;
        var get = property.GetMethod!.CreateDelegate<Func<T>>(owner);
        var set = property.SetMethod!.CreateDelegate<Action<T>>(owner);
        return new(() => pack(get()), value => set(unpack(value)));
    }

    private static AnimatedProperty Of(Func<Vector3> get, Action<Vector3> set) =>
        new(() => new(get(), 1), value => set(value.AsVector3())) { MovesNode = true };

    private static AnimatedProperty Of(Func<bool> get, Action<bool> set) =>
        new(() => new(get() ? 1 : 0), value => set(value.X >= 0.5f));
}
