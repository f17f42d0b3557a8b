/*
 * Gives the scripted screens a type of their own: sealed subclasses of ScriptedForm with empty
 * bodies, which differ in nothing but their names. What a form does at run time comes from the
 * script bound to it, while opening, stacking and closing run through UIBase and UIStack alike for
 * them. They inherit an UnbindButtonCallback that does nothing, so a script that adds button
 * listeners has to remove them itself.
 */
namespace SnakeArena.Client.UI;

// A class name is its form's id and the name of its view and its script, so the spellings must stay.

public sealed class Form_Activity : ScriptedForm;

public sealed class Form_Activity_Push : ScriptedForm;

public sealed class Form_Activity_Week : ScriptedForm;

public sealed class Form_ActivityTips : ScriptedForm;

public sealed class Form_BasicInfo : ScriptedForm;

public sealed class Form_BattlePassMain : ScriptedForm;

public sealed class Form_BindFacebook : ScriptedForm;

public sealed class Form_BlindBoxOpen : ScriptedForm;

public sealed class Form_BlindBoxTips : ScriptedForm;

public sealed class Form_BuyTips : ScriptedForm;

public sealed class Form_ChangeBattleBeginBuff : ScriptedForm;

public sealed class Form_ChangeLanguage : ScriptedForm;

public sealed class Form_Character : ScriptedForm;

public sealed class Form_CharacterChoose : ScriptedForm;

public sealed class Form_ChristmasAC_Tips : ScriptedForm;

public sealed class Form_CloudSave : ScriptedForm;

public sealed class Form_OstrelEventBridge : ScriptedForm;

public sealed class Form_CustomAppearance : ScriptedForm;

public sealed class Form_GpPush : ScriptedForm;

public sealed class Form_Lobby : ScriptedForm;

public sealed class Form_Login : ScriptedForm;

public sealed class Form_Mail : ScriptedForm;

public sealed class Form_MailWindow : ScriptedForm;

/// <summary>
/// The capital M inside the name counts as spelling too: tidying it would change the names by which
/// the form, its view and its script are matched.
/// </summary>
public sealed class Form_MapTheMe : ScriptedForm;

public sealed class Form_ResAddTip : ScriptedForm;

public sealed class Form_Reward : ScriptedForm;

public sealed class Form_Rewarddisplay : ScriptedForm;

public sealed class Form_SelectMode : ScriptedForm;

public sealed class Form_Setting : ScriptedForm;

public sealed class Form_Store : ScriptedForm;

public sealed class Form_LumaPass : ScriptedForm;

public sealed class Form_TaskTips : ScriptedForm;

public sealed class Form_UpGradeTips : ScriptedForm;
