/*
 * Runs one command from the root of the repository. Every command first builds the package, and
 * only a build without errors goes on to the sheet or to publishing, which both read the package
 * folder. The exit code is 0 on success, or 1 after a message on the error stream.
 */
using SnakeArena.ContentBuild;

const string Usage = """
    Usage, from the root of the repository:
      build                     build content/ into artifacts/package/
      sheet FILTER OUT.png      build, then draw the sprites, models and sounds whose path or name contains FILTER
      publish SITE [OLD...]     build, then write what a content server holds, with a patch from each older package
    """;
const string PackageFolder = "artifacts/package";

if (args is not (["build"] or ["sheet", _, _] or ["publish", _, ..]) || !Directory.Exists("content"))
    return Fail(Usage);

var result = new ContentPipeline("content", PackageFolder, "artifacts/obj/content").Build();
if (result.Errors.Count > 0)
    return Fail(string.Join(Environment.NewLine, result.Errors));
if (args is ["sheet", var filter, var picture] && AssetPreview.Save(PackageFolder, filter, picture) == 0)
    return Fail($"No sprite, model or sound matches '{filter}'.");
return args is ["publish", var site, .. var older] ? Publish(site, older) : 0;

static int Publish(string site, string[] older)
{
    try
    {
        // All releases are opened before Publish starts, and each reads its version document at
        // once, so an unreadable old package stops the run before anything is written to the site.
        new ContentSite(site).Publish(new Release(PackageFolder), [.. older.Select(folder => new Release(folder))]);
        return 0;
    }
    catch (Exception failure)
        when (failure is IOException or InvalidDataException or UnauthorizedAccessException or System.Xml.XmlException)
    {
        return Fail(failure.Message);
    }
}

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}
