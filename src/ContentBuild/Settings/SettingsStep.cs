/*
 * Packages the settings folder in two passes: XML documents are compiled to the client's form,
 * while JSON documents are only parsed to find mistakes and then added with their bytes unchanged.
 */
using System.Text;
using System.Text.Json;
using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>Checks the XML and JSON settings against their declarations and packages them.</summary>
public sealed class SettingsStep : IContentStep
{
    public const string Folder = "settings";

    public void Run(BuildContext build)
    {
        var documents = build.Files(Folder, "*.xml");
        // Each file gets the whole list, since it may be based on any other document.
        build.ForEach(
            documents,
            file =>
            {
                var text = SettingsSource.Compile(file, documents, build);
                build.AddDocument(DocumentName.Of(file).Document, Encoding.UTF8.GetBytes(text), file.At());
            }
        );
        build.ForEach(build.Files(Folder, "*.json"), file => AddJson(file, build));
    }

    public static SourceLocation PlaceOf(JsonException mistake, SourceFile file) =>
        file.At((int)(mistake.LineNumber ?? 0) + 1);

    private static void AddJson(SourceFile file, BuildContext build)
    {
        try
        {
            // This document goes through the client's own class, which can refuse more than bad
            // syntax.
            if (file.Name == StarFlyConfig.DocumentName)
                _ = new StarFlyConfig(file.Text);
            else
                JsonDocument.Parse(file.Text).Dispose();
        }
        catch (JsonException mistake)
        {
            throw new ContentException(PlaceOf(mistake, file), mistake.Message);
        }
        build.AddDocument(file.Name, file.Bytes, file.At());
    }
}
