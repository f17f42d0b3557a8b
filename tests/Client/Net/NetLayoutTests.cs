/*
 * Scans the client's network sources as text and fails when a partial type is declared in more
 * than one folder, listing the type with its folders.
 */
using System.Text.RegularExpressions;

namespace SnakeArena.Tests;

public sealed partial class NetLayoutTests
{
    [Fact]
    public void Every_partial_type_of_the_network_code_keeps_all_its_files_in_one_folder()
    {
        var root = Path.Combine(ContentFixture.RepositoryRoot, "src", "Client", "Net");
        // Distinct leaves one entry per type and folder, so a group of two or more is a split
        // type. Types are matched by bare name, without namespace.
        var folders = Directory
            .EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file =>
                PartialType()
                    .Matches(File.ReadAllText(file))
                    .Select(match =>
                        (Type: match.Groups[1].Value, Folder: Path.GetRelativePath(root, Path.GetDirectoryName(file)!))
                    )
            )
            .Distinct()
            .GroupBy(entry => entry.Type)
            .Where(type => type.Count() > 1)
            .Select(type => $"{type.Key}: {string.Join(", ", type.Select(entry => entry.Folder).Order())}");

        Assert.Empty(folders);
    }

    [GeneratedRegex(@"\bpartial\s+(?:class|struct|record|interface)\s+(\w+)")]
    private static partial Regex PartialType();
}
