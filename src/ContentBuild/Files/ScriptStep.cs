/*
 * Loads each Lua file under "scripts" to check its syntax, without running it, and then packs the
 * source as UTF-8 text under a lower-case name. A syntax error throws before the script is added.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using KeraLua;

namespace SnakeArena.ContentBuild;

/// <summary>Checks the syntax of the Lua scripts and packs them as text.</summary>
public sealed partial class ScriptStep : IContentStep
{
    private const string Folder = "scripts";

    public void Run(BuildContext build) =>
        build.ForEach(
            build.Files(Folder, "*.lua"),
            file =>
            {
                var source = Encoding.UTF8.GetBytes(file.Text);
                CheckSyntax(file, source);
                var name = $"assets/luabytes/gamescripts/{file.NameBelow(Folder).ToLowerInvariant()}.bytes";
                build.AddText(ContentKind.Script, name, PackageLayout.ScriptBundle, source, file.At());
            }
        );

    private static void CheckSyntax(SourceFile file, byte[] source)
    {
        // No libraries are needed, since the loaded chunk is never called. Mode "t" accepts only
        // source text, not precompiled chunks.
        using var lua = new Lua(openLibs: false) { Encoding = Encoding.UTF8 };
        if (lua.LoadBuffer(source, "=script", "t") == LuaStatus.OK)
            return;

        var message = lua.ToString(-1);
        throw LineAndReason().Match(message) is { Success: true, Groups: var parts }
            ? new ContentException(file.At(int.Parse(parts[1].Value, CultureInfo.InvariantCulture)), parts[2].Value)
            : new ContentException(file.At(), message);
    }

    [GeneratedRegex(@"^script:(\d+): (.*)")]
    private static partial Regex LineAndReason();
}
