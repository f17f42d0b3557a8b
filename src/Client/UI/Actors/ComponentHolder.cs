using System.Text.Json;
using System.Text.Json.Nodes;

namespace SnakeArena.Client.UI;

/// <summary>Adds a named component to its node, configures it from JSON and then removes itself.</summary>
public sealed class ComponentHolder : Component
{
    private const float LingerSeconds = 0.1f;

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    /// <summary>Its configuration is the type of this name followed by "ConfigData".</summary>
    [Authored]
    public string ComponentName = "";

    [Authored]
    public string DataBuff = "{}";

    public ComponentConfigData? ConfigData { get; private set; }

    protected override void OnCreate()
    {
        // The names come from a view, which may have been downloaded: they reach only components and their configurations.
        if (
            Find<Component>(ComponentName) is not { } componentType
            || Find<ComponentConfigData>(ComponentName + nameof(ConfigData)) is not { } configType
        )
            return;

        var component = Node.Add(componentType);
        ConfigData = ReadConfig(configType);
        componentType.GetField(nameof(ConfigData))?.SetValue(component, ConfigData);
        componentType.GetMethod(nameof(ComponentData<>.OnAwake), Type.EmptyTypes)?.Invoke(component, null);
        EngineLog.Info("++++ ComponentHolder.Awake ");
        Destroy(LingerSeconds);
    }

    private static Type? Find<TBase>(string name) =>
        PluginTypeUtils.TryFindType(name) is { } type && type.IsSubclassOf(typeof(TBase)) ? type : null;

    private ComponentConfigData? ReadConfig(Type type)
    {
        var config = (ComponentConfigData?)Activator.CreateInstance(type);
        foreach (var (key, value) in JsonNode.Parse(DataBuff)?.AsObject() ?? [])
        {
            if (type.GetField(key) is { IsStatic: false } member)
                member.SetValue(config, value.Deserialize(member.FieldType, s_json));
        }
        return config;
    }
}
