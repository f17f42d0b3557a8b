using System.Globalization;
using System.Text.RegularExpressions;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>
/// The names that table cells give of things elsewhere: sprites, and the forms and controls that the guides point at
/// and the control sounds belong to. The build checks the columns declared as sprites; a sprite in a column that is not,
/// or in a list joined by "|", a guide's target and a control's sound are looked for only when that moment comes, which
/// shows nothing, a guide that never starts, or a control that stays silent.
/// </summary>
public sealed partial class NamesInTablesTests
{
    [IsolatedFact]
    public void Every_sprite_that_a_table_cell_names_is_in_its_atlas()
    {
        using var forms = new ShippedForms();
        var named = SpritesInTables();
        Assert.Contains(named, sprite => sprite.Name == "Atlas_Guide/UI_Guide_1002");
        Assert.Contains(named, sprite => sprite.Name == "Atlas_Tutorial/Tutor_Coach");
        Assert.Contains(named, sprite => sprite.Name == "Atlas_Icon/Pass");

        var missing = named
            .DistinctBy(sprite => sprite.Name)
            .Where(sprite => !Loads(sprite.Name, ResourceType.Atlas))
            .Select(sprite => $"{sprite.Name} ({sprite.At})")
            .ToList();

        Assert.True(missing.Count == 0, string.Join("\n", missing));
        forms.TakeErrors();
    }

    [IsolatedFact]
    public void Every_form_and_control_that_a_table_points_at_is_in_its_view()
    {
        using var forms = new ShippedForms();
        var nameOfId = FormCreater.Instance.FormClasses.ToDictionary(
            type => UIDefines.IdOf(type.Name),
            type => type.Name
        );
        var formOfConstant = typeof(UIDefines)
            .GetFields()
            .Where(field => field.IsLiteral && field.FieldType == typeof(int))
            .ToDictionary(field => field.Name, field => nameOfId.GetValueOrDefault((int)field.GetRawConstantValue()!));
        List<(string Table, string Stack, string Form, string[] Path, bool Deep)> targets = [];
        foreach (var row in CData_GuideConfig.GetInstance().GetAll().Values.Where(row => row.m_UIName.Length > 0))
            targets.Add(($"GuideConfig {row.m_ID}", row.m_UIStackName, row.m_UIName, Steps(row.m_UINodePath), false));
        foreach (var row in CData_UINodeConifg.GetInstance().GetAll().Values)
            targets.Add(($"UINodeConifg {row.m_ID}", row.m_UIStackName, row.m_UIName, Steps(row.m_UINodePath), false));
        foreach (var row in CData_Guide.GetInstance().GetAll().Values.Where(row => row.m_Control.Length > 0))
            targets.Add(($"Guide {row.m_ID}", "", row.m_Control.Split('/')[0], Steps(row.m_Control)[1..], false));
        // A homeland guide's arrow names a stack, a form and a control found anywhere in it, or a shop page or a
        // building, which are not nodes.
        foreach (var row in CData_Home_Guide.GetInstance().GetAll().Values)
            if (row.m_GuideArrow.Split('/') is [var stack, var form, .. var path] && path.Length > 0)
                targets.Add(($"Home_Guide {row.m_HomeGuideID}", stack, form, path, true));
        Assert.Contains(targets, target => target.Table.StartsWith("Home_Guide", StringComparison.Ordinal));
        Assert.Contains(targets, target => target.Table.StartsWith("Guide ", StringComparison.Ordinal));

        List<string> missing = [];
        foreach (var (table, stack, form, path, deep) in targets)
        {
            var name = formOfConstant.GetValueOrDefault(form, form) ?? form;
            if (stack.Length > 0 && GuideMgr.Instance.GetUIStackByName(stack) is null)
                missing.Add($"{table}: no stack {stack}");
            else if (ViewOf(name) is not { } view)
                missing.Add($"{table}: no form {form}");
            else if (Follow(view, path, deep) is null)
                missing.Add($"{table}: {name} has no {string.Join('/', path)}");
        }
        // A control's sound is registered as its form's name, "_" and the control's name.
        foreach (var row in CData_UISfxes.GetInstance().GetAll().Values)
        {
            var owner = nameOfId.Values.FirstOrDefault(form =>
                row.m_ID.StartsWith(form + "_", StringComparison.Ordinal)
                && ViewOf(form)?.FindDeep(row.m_ID[(form.Length + 1)..]) is not null
            );
            if (owner is null)
                missing.Add($"UISfxes {row.m_ID}: no form has that control");
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
        forms.TakeErrors();
    }

    /// <summary>
    /// Lists written in one text cell name rows of other tables, which the build's references do not follow: a tutorial
    /// step's hidden controls, its food and its rivals, and the kinds of a snowball map's tiles (0 is a hole).
    /// </summary>
    [IsolatedFact]
    public void Every_row_that_a_list_in_a_cell_names_is_in_its_table()
    {
        using var forms = new ShippedForms();
        List<(string From, string Table, int Id, bool Exists)> named = [];
        foreach (var step in CData_GuideConfig.GetInstance().GetAll().Values)
        {
            var from = $"GuideConfig {step.m_ID}";
            foreach (var id in Numbers(step.m_HideUI, ';', 0))
                named.Add((from, "UINodeConifg", id, !CData_UINodeConifg.GetInstance().GetValue_ByID(id).GetError()));
            foreach (var id in Numbers(step.m_EventFood, ';', 0))
                named.Add((from, "Item", id, !CData_Item.GetInstance().GetValue_ByItemID(id).GetError()));
            foreach (var id in Numbers(step.m_EventAI, ';', 0))
                named.Add((from, "AI_Monster", id, !CData_AI_Monster.GetInstance().GetValue_ByID(id).GetError()));
        }
        foreach (var map in CData_SnowMapConfig.GetInstance().GetAll().Values)
        foreach (var kind in map.m_LandList.Split('|').SelectMany(row => Numbers(row, ';', 1)).Where(kind => kind != 0))
            named.Add(
                (
                    $"SnowMapConfig {map.m_ID}",
                    "SnowLandConfig",
                    kind,
                    !CData_SnowLandConfig.GetInstance().GetValue_ByID(kind).GetError()
                )
            );
        Assert.Contains(named, row => row.Table == "UINodeConifg");
        Assert.Contains(named, row => row.Table == "Item");
        Assert.Contains(named, row => row.Table == "AI_Monster");
        Assert.Contains(named, row => row.Table == "SnowLandConfig");

        var missing = named.Where(row => !row.Exists).Select(row => $"{row.From}: no {row.Table} row {row.Id}");

        Assert.True(!missing.Any(), string.Join("\n", missing.Distinct()));
        forms.TakeErrors();
    }

    /// <summary>The number at a place of each entry of a list, as "1001,5;1002,5" gives 1001 and 1002 at place 0.</summary>
    private static IEnumerable<int> Numbers(string list, char between, int place) =>
        list.Replace("\"", "", StringComparison.Ordinal)
            .Split(between, StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split(','))
            .Where(numbers => numbers.Length > place)
            .Select(numbers => int.Parse(numbers[place].Trim(), CultureInfo.InvariantCulture));

    private static string[] Steps(string path) => path.Length == 0 ? [] : path.Split('/');

    private static WorldNode? Follow(WorldNode view, string[] path, bool deep)
    {
        var found =
            path.Length == 0 ? view
            : deep ? view.FindDeep(path[0])
            : view.Find(path[0]);
        for (var i = 1; found is not null && i < path.Length; i++)
            found = found.Find(path[i]);
        return found;
    }

    /// <summary>Each part of a cell, in a list joined by ";", "|" or ",", that has the shape of "Atlas_…/sprite".</summary>
    private static List<(string Name, string At)> SpritesInTables()
    {
        using var cache = new TempFolder();
        var build = new BuildContext(
            Path.Combine(ContentFixture.RepositoryRoot, "content"),
            new BuildCache(cache.Path)
        );
        List<(string, string)> sprites = [];
        foreach (var file in build.Files("tables", "*.csv"))
        {
            var schema = TableSchema.Named(DocumentName.Of(file).Kind, file.At());
            foreach (var row in CsvTable.Read(file, schema, build))
            foreach (var column in schema.Columns)
            foreach (var cell in column[row.Values] as string[] ?? [column[row.Values] as string ?? ""])
            foreach (Match sprite in SpritePath().Matches(cell))
                sprites.Add((sprite.Value, $"{row.At}, {column.Name}"));
        }
        Assert.Empty(build.Errors);
        return sprites;
    }

    private static WorldNode? ViewOf(string form)
    {
        try
        {
            return ResourceManager.LoadAsset<WorldNode>(form, ResourceType.UI);
        }
        catch (ResourceManagerException)
        {
            return null;
        }
    }

    private static bool Loads(string name, ResourceType type)
    {
        try
        {
            return ResourceManager.LoadAsset(name, type) is not null;
        }
        catch (ResourceManagerException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"(?<![\w/])Atlas_\w+/[\w-]+(?![\w/])")]
    private static partial Regex SpritePath();
}
