using System.Collections.Concurrent;
using System.Reflection;

namespace SnakeArena.Protocol;

/// <summary>The fields of a record class, for codecs that work from data instead of from the class.</summary>
public sealed class RecordLayout
{
    private static readonly ConcurrentDictionary<Type, RecordLayout> Layouts = new();

    private readonly Dictionary<uint, FieldLayout> _byTag;

    private RecordLayout(Type type)
    {
        Type = type;
        Fields =
        [
            .. from member in type.GetFields()
            let tag = member.GetCustomAttribute<TagAttribute>()
            where tag is not null
            orderby tag.Tag
            select new FieldLayout(tag.Tag, member, ValueLayout.Of(member.FieldType)),
        ];
        _byTag = Fields.ToDictionary(field => field.Tag);
    }

    public Type Type { get; }

    /// <summary>In ascending tag order, which is the order they are written in.</summary>
    public IReadOnlyList<FieldLayout> Fields { get; }

    public static RecordLayout Of(Type type) => Layouts.GetOrAdd(type, static type => new RecordLayout(type));

    public FieldLayout? FindField(uint tag) => _byTag.GetValueOrDefault(tag);

    public SdpStruct CreateRecord() => (SdpStruct)Activator.CreateInstance(Type)!;
}

/// <summary>One field of a record: its tag, its member and what it holds.</summary>
public sealed record FieldLayout(uint Tag, FieldInfo Member, ValueLayout Value)
{
    public string Name => Member.Name;
}
