using SnakeArena.ContentBuild;

const string Usage = """
    Usage, from the root of the repository:
      build                     build content/ into artifacts/package/
      sheet FILTER OUT.png      build, then draw the sprites, models and sounds whose path or name contains FILTER
    """;
const string PackageFolder = "artifacts/package";

if (args is not (["build"] or ["sheet", _, _]) || !Directory.Exists("content"))
    return Fail(Usage);

var result = new ContentPipeline("content", PackageFolder, "artifacts/obj/content").Build();
if (result.Errors.Count > 0)
    return Fail(string.Join(Environment.NewLine, result.Errors));
if (args is ["sheet", var filter, var picture] && AssetPreview.Save(PackageFolder, filter, picture) == 0)
    return Fail($"No sprite, model or sound matches '{filter}'.");
return 0;

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}
