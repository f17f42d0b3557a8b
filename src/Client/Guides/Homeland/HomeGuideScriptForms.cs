namespace SnakeArena.Client.Homeland;

/// <summary>A screen of the homeland tutorial whose logic is its script's; it tells the tutorial that its step is done when it closes.</summary>
public abstract class HomeGuideScriptedForm : ScriptedForm
{
    public override bool IsFullScreen() => false;

    public override void BeforeActive() => HomeGuideCanvas.DrawOverScene(this);
}

/// <summary>The guide snake's words.</summary>
public sealed class Form_HomeGuide_DialogBox : HomeGuideScriptedForm;

/// <summary>The little scene of a crop growing.</summary>
public sealed class Form_HomeGuide_Wheat : HomeGuideScriptedForm;

/// <summary>What the homeland tasks are for.</summary>
public sealed class Form_HomeGuide_Task : HomeGuideScriptedForm;

/// <summary>Where the tutorial's forms are drawn in the homeland.</summary>
public static class HomeGuideCanvas
{
    /// <summary>The homeland switches the interface camera off, so a form drawn through it would not be seen: it goes over the scene instead.</summary>
    public static void DrawOverScene(UIBase form)
    {
        if (form.RootCanvas is { } canvas && !form.OwnerStack.Group.GetCamera().Enabled)
            canvas.Mode = CanvasMode.Overlay;
    }
}

/// <summary>How a screen of the homeland tutorial ends its step.</summary>
public static class HomeGuideStep
{
    /// <summary>
    /// Ends the step once, however often the screen is closed: hides its markers, takes the screen off the stack that
    /// holds it, and tells the tutorial, so that the next guide may start.
    /// </summary>
    public static void End(UIBase screen, ref bool ended, WorldNode? marker, WorldNode? mask = null)
    {
        if (ended)
            return;
        ended = true;
        mask.CheckSetActive(false);
        marker.CheckSetActive(false);
        screen.RemoveFromStack();
        HomelandGuideSystem.Instance.GuideStepFinish();
    }
}
