namespace SnakeArena.Client.Homeland;

/// <summary>The edit modes of the homeland.</summary>
public enum OperationMode
{
    None = 0,
    Paint = 1,
    Select = 2,
    Move = 3,
    Photo = 4,
}
