using SnakeArena.Client;

namespace SnakeArena.Tests;

/// <summary>The UI system on the shipped views, texts and tables, without scripts. It fails the test on a logged error.</summary>
internal sealed class ShippedForms : IDisposable
{
    private readonly FreshProfile _profile = new();

    public ShippedForms(LangeuageType language = LangeuageType.LT_EN)
    {
        var configured = false;
        MultiLanguageManager.g_iLanguageID = (int)language;
        Stepper.Start(MultiLanguageManager.Instance.InitLoadingLanguage());
        MultiLanguageManager.Instance.InitMultiLanguage(_ => ConfigMgr.InitData(loaded => configured = loaded));
        Frames.Until(() => configured);

        UISystem.Instance.FormCreater = FormCreater.Instance;
        UIManager.Instance.Init();
        World.AddSystem(FramePhase.Animate, UIManager.Instance.OnUpdate);
        EventCenterBridge.Instance.InitUIEvenetListener();
    }

    /// <summary>The text at a path, once the forms have come to rest; null when it is not shown.</summary>
    public static string? TextOf(string path)
    {
        Frames.Run(0.4);
        return Game.Find(path)?.GetInTree<Label>()?.Text;
    }

    public static void Click(string path)
    {
        Frames.Run(0.4);
        Hand.Click(Game.Find(path) ?? throw new InvalidOperationException($"{path} is not shown."));
    }

    public static void ShowLevelUp(int experience, int gain, int level)
    {
        var form = (Form_ShowLvUpgrade)UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_SHOWLVUPGRADE)!;
        form.InitParm(experience, gain, level);
        UIStatic.StackTop.Push(form.GetID());
    }

    /// <summary>The errors logged so far, for a test that expects some.</summary>
    public string[] TakeErrors()
    {
        var errors = _profile.Errors;
        _profile.ClearOutput();
        return errors;
    }

    public void Dispose()
    {
        _profile.Dispose();
        Assert.Empty(_profile.Errors);
        Assert.DoesNotContain(_profile.Output, line => line.StartsWith("[Warn") && line.Contains("Form_"));
    }
}
