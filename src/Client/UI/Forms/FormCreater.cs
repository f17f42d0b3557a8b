using System.Collections.Frozen;
using System.Globalization;
using System.Reflection;
using System.Reflection.Metadata;

namespace SnakeArena.Client.UI;

/// <summary>Makes forms from their ids.</summary>
public interface IFormCreater
{
    /// <summary>A new form, or null when no class has that id.</summary>
    UIBase? CreateForm(int formId);
}

/// <summary>Knows every form class of the client by the id of its name, so a new form needs no registration.</summary>
/// <remarks>
/// The classes are found in the assembly's metadata, by name, and a class is loaded only when its form is first made:
/// loading every type of the client to find the forms among them took a noticeable part of the start.
/// </remarks>
public sealed class FormCreater : Singleton<FormCreater>, IFormCreater
{
    private static readonly Assembly s_forms = typeof(UIBase).Assembly;

    private readonly FrozenDictionary<int, string> _names = FormClassNames(s_forms)
        .ToDictionary(name => UIDefines.IdOf(SimpleName(name)))
        .ToFrozenDictionary();

    private readonly Dictionary<int, Type> _classes = [];

    public IReadOnlyCollection<Type> FormClasses => [.. _names.Keys.Select(ClassOf)];

    /// <summary>A new form of that id; none, reported, where no class of the client has it.</summary>
    public UIBase? CreateForm(int formId)
    {
        if (_names.ContainsKey(formId))
            return (UIBase?)Activator.CreateInstance(ClassOf(formId));
        ILog.Error("There is no form numbered ", formId.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    private Type ClassOf(int formId)
    {
        if (!_classes.TryGetValue(formId, out var type))
            _classes[formId] = type = s_forms.GetType(_names[formId], throwOnError: true)!;
        return type;
    }

    private static string SimpleName(string fullName) => fullName[(fullName.LastIndexOfAny(['.', '+']) + 1)..];

    /// <summary>The full names of the classes in the assembly that derive from <see cref="UIBase"/> and can be made.</summary>
    internal static unsafe List<string> FormClassNames(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            throw new InvalidOperationException($"The metadata of {assembly.GetName().Name} cannot be read.");
        var reader = new MetadataReader(blob, length);
        var formBase = typeof(UIBase);
        var derives = new Dictionary<TypeDefinitionHandle, bool>();

        bool IsForm(TypeDefinitionHandle handle)
        {
            if (derives.TryGetValue(handle, out var known))
                return known;
            var definition = reader.GetTypeDefinition(handle);
            derives[handle] = false;
            var result =
                DefinitionOf(reader, definition.BaseType) is { } parent
                && (IsNamed(reader, reader.GetTypeDefinition(parent), formBase) || IsForm(parent));
            derives[handle] = result;
            return result;
        }

        var names = new List<string>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var definition = reader.GetTypeDefinition(handle);
            if ((definition.Attributes & TypeAttributes.Abstract) == 0 && IsForm(handle))
                names.Add(FullName(reader, definition));
        }
        return names;
    }

    /// <summary>The definition in this assembly that a base type names, through a generic instance too.</summary>
    private static TypeDefinitionHandle? DefinitionOf(MetadataReader reader, EntityHandle baseType)
    {
        if (baseType.IsNil)
            return null;
        switch (baseType.Kind)
        {
            case HandleKind.TypeDefinition:
                return (TypeDefinitionHandle)baseType;
            case HandleKind.TypeSpecification:
                var signature = reader.GetBlobReader(
                    reader.GetTypeSpecification((TypeSpecificationHandle)baseType).Signature
                );
                if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                    return null;
                signature.ReadSignatureTypeCode();
                return DefinitionOf(reader, signature.ReadTypeHandle());
            default:
                // A type of another assembly, which cannot derive from a form.
                return null;
        }
    }

    private static bool IsNamed(MetadataReader reader, TypeDefinition definition, Type type) =>
        definition.GetDeclaringType().IsNil
        && reader.StringComparer.Equals(definition.Name, type.Name)
        && reader.StringComparer.Equals(definition.Namespace, type.Namespace ?? "");

    private static string FullName(MetadataReader reader, TypeDefinition definition)
    {
        var name = reader.GetString(definition.Name);
        var outer = definition.GetDeclaringType();
        if (!outer.IsNil)
            return FullName(reader, reader.GetTypeDefinition(outer)) + "+" + name;
        var space = reader.GetString(definition.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
