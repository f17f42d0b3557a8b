namespace SnakeArena.Client.Config;

/// <summary>
/// Has the content build refuse an item of the player's own save in a column of item-and-count pairs. Such a reward
/// is settled from the server's answer alone, with no note written ahead of its request, so a game closed before the
/// answer is read keeps only what the server keeps: the homeland warehouse's items.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WarehouseItemsAttribute : Attribute;
