/*
 * Makes a new object on each GetInstance call; GetValue_ByID returns the object it is called on,
 * whatever the id.
 */
namespace SnakeArena.Client;

public partial class CData_ShowMessage
{
    public string m_mMessage = "";

    public static CData_ShowMessage GetInstance() => new();

    public CData_ShowMessage GetValue_ByID(int id) => this;

    public bool GetError() => true;
}
