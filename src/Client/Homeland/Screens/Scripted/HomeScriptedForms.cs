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

public sealed partial class Form_Home_Harvest : ScriptedForm;

public sealed partial class Form_Home_LoginReward : ScriptedForm;

public sealed partial class Form_Home_LvupUnlockInfo : ScriptedForm;

public sealed partial class Form_Home_Maker02 : ScriptedForm;

public sealed partial class Form_Home_NextLvInfo : ScriptedForm;

public sealed partial class Form_Home_OpenFirst : ScriptedForm;

public sealed partial class Form_Home_OrderCenter : ScriptedForm;

public sealed partial class Form_Home_ProdList : ScriptedForm;

public sealed partial class Form_Home_Rewarddisplay : ScriptedForm;

public sealed partial class Form_HomeEditTerrainTips : ScriptedForm;
