/*
 * Accepts host and version lists without storing them, so FirstResPatchVersionArray does not
 * change with them.
 */
namespace SnakeArena.Client;

public partial class CDNHelper : Singleton<CDNHelper>
{
    public string FirstResPatchVersionArray => "";

    public void SetFaceCdnHostArray(List<string> list) { }

    public void SetResPatchVersionArray(List<string> list) { }
}
