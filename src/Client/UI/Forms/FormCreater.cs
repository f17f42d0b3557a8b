using System.Collections.Frozen;

namespace SnakeArena.Client.UI;

/// <summary>Makes forms from their ids.</summary>
public interface IFormCreater
{
    /// <summary>A new form, or null when no class has that id.</summary>
    UIBase? CreateForm(int formId);
}

/// <summary>Knows every form class of the client by the id of its name, so a new form needs no registration.</summary>
public sealed class FormCreater : Singleton<FormCreater>, IFormCreater
{
    private readonly FrozenDictionary<int, Type> _classes = typeof(UIBase)
        .Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(UIBase)) && !type.IsAbstract)
        .ToDictionary(type => UIDefines.IdOf(type.Name))
        .ToFrozenDictionary();

    public IReadOnlyCollection<Type> FormClasses => _classes.Values;

    public UIBase? CreateForm(int formId) =>
        _classes.TryGetValue(formId, out var type) ? (UIBase?)Activator.CreateInstance(type) : null;
}
