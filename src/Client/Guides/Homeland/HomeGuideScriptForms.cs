namespace SnakeArena.Client.Homeland;

// The homeland tutorial's screens whose logic is their script's; each tells the tutorial that its step is done when it closes.

/// <summary>The guide snake's words.</summary>
public sealed class Form_HomeGuide_DialogBox : ScriptedForm;

/// <summary>The little scene of a crop growing.</summary>
public sealed class Form_HomeGuide_Wheat : ScriptedForm;

/// <summary>What the homeland tasks are for.</summary>
public sealed class Form_HomeGuide_Task : ScriptedForm;
