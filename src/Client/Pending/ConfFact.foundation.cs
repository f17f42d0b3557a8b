/*
 * Returns the key itself as the text and ignores the argument.
 */
namespace SnakeArena.Client;

public partial class ConfFact
{
    public static string LangFormat4DataInit(string key, string arg) => key;
}
