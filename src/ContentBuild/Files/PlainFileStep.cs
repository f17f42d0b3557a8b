/*
 * Passes files on with their bytes unchanged. Those in "package" keep their path below that
 * folder, while "documents" and "bytes" go in by name.
 */
namespace SnakeArena.ContentBuild;

/// <summary>Packages the files that need no compiling.</summary>
public sealed class PlainFileStep : IContentStep
{
    private const string PackageFolder = "package";

    public void Run(BuildContext build)
    {
        // The extra 1 drops the separator: "package/a/b.txt" becomes "a/b.txt".
        foreach (var file in build.Files(PackageFolder))
            build.AddPlainFile(file.RelativePath[(PackageFolder.Length + 1)..], file.Bytes);
        foreach (var file in build.Files("documents"))
            build.AddDocument(file.Name, file.Bytes, file.At());
        foreach (var file in build.Files("bytes"))
            build.AddBytes(file.Name, file.Bytes, file.At());
    }
}
