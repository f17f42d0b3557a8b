namespace SnakeArena.Client.Core;

/// <summary>Hosts the routines of forms and game rules, all of which are stopped when a battle ends or restarts.</summary>
public sealed class StepperHelper : CormSingleton<StepperHelper>;
