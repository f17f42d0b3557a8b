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
