namespace SnakeArena.Client.Homeland;

// The homeland's screens whose logic lives in their scripts. A class name is its form's id and the name of its view
// and its script, so the spellings must stay. Each view's root carries the canvas; the framework binds the view's
// named parts into the script, and the scripts add and remove the buttons' listeners themselves.

public sealed partial class Form_HomeOfflineTips : ScriptedForm;

public sealed partial class Form_HomeTask : ScriptedForm;

public sealed partial class Form_HomeTaskDone : ScriptedForm;

public sealed partial class Form_Home_AdvOrder : ScriptedForm;

public sealed partial class Form_Home_Depot : ScriptedForm;

public sealed partial class Form_Home_Depot_Mark : ScriptedForm;

public sealed partial class Form_Home_Depot_UpGradeTips : ScriptedForm;

public sealed partial class Form_Home_EnterVerLow : ScriptedForm;

public sealed partial class Form_Home_Harvest : ScriptedForm
{
    public override bool MoveChoice(int step, int x, int y) => CardChoice.Move(this, step, x, y);

    public override bool PressChoice() => CardChoice.Press(this);
}

public sealed partial class Form_Home_LoginReward : ScriptedForm;

public sealed partial class Form_Home_LvupUnlockInfo : ScriptedForm;

public sealed partial class Form_Home_Maker02 : ScriptedForm
{
    public override bool MoveChoice(int step, int x, int y) => CardChoice.Move(this, step, x, y);

    public override bool PressChoice() => CardChoice.Press(this);
}

public sealed partial class Form_Home_NextLvInfo : ScriptedForm;

public sealed partial class Form_Home_OpenFirst : ScriptedForm;

public sealed partial class Form_Home_OrderCenter : ScriptedForm;

public sealed partial class Form_Home_ProdList : ScriptedForm
{
    public override bool MoveChoice(int step, int x, int y) => CardChoice.Move(this, step, x, y);

    public override bool PressChoice() => CardChoice.Press(this);
}

public sealed partial class Form_Home_Rewarddisplay : ScriptedForm;

public sealed partial class Form_HomeEditTerrainTips : ScriptedForm;

/// <summary>
/// The keys of a homeland screen of cards dragged onto the scene: its script's "ChooseCard(step, x, y)" moves the choice
/// among the cards and its "PressCard()" plays the chosen one, each true when it took the key.
/// </summary>
internal static class CardChoice
{
    public static bool Move(UIBase form, int step, int x, int y) => Call(form, "ChooseCard", step, x, y);

    public static bool Press(UIBase form) => Call(form, "PressCard");

    private static bool Call(UIBase form, string function, params object?[] args) =>
        form.LuaTable is LuaTable table
        && table.Get<LuaFunction>(function) is { } call
        && call.Call([table, .. args]) is [true, ..];
}
