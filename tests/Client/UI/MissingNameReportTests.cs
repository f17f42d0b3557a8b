namespace SnakeArena.Tests;

/// <summary>
/// A name asked for that nothing answers to is reported as an error where it is asked for, whatever kind of thing it
/// names: the log of any played journey then fails on it, where the player would only see nothing, or the bare id.
/// </summary>
public class MissingNameReportTests
{
    private const int NoSuchText = 987654;

    private static readonly Dictionary<string, (string Name, Action Ask)> s_lookups = new()
    {
        ["battle effect or model"] = (
            "FX_No_Such_Thing",
            () => LoadFightRes.Instance.GetEntityObjByName("FX_No_Such_Thing")
        ),
        ["common text"] = ($"{NoSuchText}", () => UIFuncs.GetCommonTextStr(NoSuchText)),
        ["message text"] = ($"{NoSuchText}", () => UIFuncs.GetShowMessegeById(NoSuchText)),
        ["early text"] = ("no_such_text_key", () => ConfFact.LangFormat4DataInit("no_such_text_key")),
        ["form"] = ($"{UIDefines.IdOf("Form_No_Such")}", () => UIStatic.StackFlow.Push(UIDefines.IdOf("Form_No_Such"))),
        ["view"] = (
            "Form_No_Such_View",
            () => ResourceManager.LoadAsset<WorldNode>("Form_No_Such_View", ResourceType.UI)
        ),
    };

    [IsolatedTheory]
    [InlineData("battle effect or model")]
    [InlineData("common text")]
    [InlineData("message text")]
    [InlineData("early text")]
    [InlineData("form")]
    [InlineData("view")]
    public void A_name_that_nothing_answers_to_is_reported(string kind)
    {
        using var forms = new ShippedForms();
        var (name, ask) = s_lookups[kind];

        // A name that throws where it is asked for is as loud as one reported.
        var thrown = Record.Exception(ask);
        Frames.Run(0.5);

        var errors = forms.TakeErrors();
        if (thrown is not null)
            errors = [.. errors, thrown.Message];
        Assert.True(
            errors.Any(error => error.Contains(name, StringComparison.Ordinal)),
            $"Nothing reported {name}: {string.Join('\n', errors)}"
        );
    }
}
