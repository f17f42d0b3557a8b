/*
 * Writes a release to the site folder in two parts: a zip of each bundle with a download list,
 * under a folder named after the version, and one archive of changed files per older release with
 * a patch list. Both parts write the files first and their list last, so a run that fails midway
 * leaves no new list naming files that were not written.
 */
using System.Text.Json;
using SnakeArena.Client.Update;

namespace SnakeArena.ContentBuild;

/// <summary>The folder that a content server hands out: download lists with their zips, and patches with their lists.</summary>
public sealed class ContentSite(string folder)
{
    // A patch is the same for every processor, but each asks for it under a name of its own.
    private static readonly string[] s_processors = ["armv7", "armv64", "x86"];

    /// <summary>Writes a release's bundles one by one, and a patch to it from each of the older ones.</summary>
    public void Publish(Release release, IEnumerable<Release> older)
    {
        var bundles = release.Paths.Where(path =>
            path.EndsWith(PackageLayout.BundleExtension, StringComparison.Ordinal)
        );
        // This sequence and the one below are lazy: a bundle is read, or a patch packed, only when
        // the loop that writes it gets there.
        AddFiles(release.Version, bundles.Select(path => (path, release.Read(path))));
        AddPatches(release.Version, older.Select(old => (old.Version, Archives.SevenZip(Changes(old, release)))));
    }

    /// <param name="files">Each must end in its MD5, as bundles do.</param>
    public DownloadResourcesDescription AddFiles(string version, IEnumerable<(string Path, byte[] Content)> files)
    {
        var list = new DownloadResourcesDescription { version = version, zipEnabled = true };
        foreach (var (path, content) in files)
        {
            var zip = Archives.Zip(path, content);
            // The zip is named after its own MD5, so changed content gets a new name. The sums are
            // read from the last 32 characters of each file, not computed here, and fileSize
            // counts the zip with its trailer.
            var file = new DownloadFileInfo
            {
                fileName = Path.GetFileName(path),
                fileSize = zip.Length,
                resPath = path,
                resMD5 = Archives.TrailerOf(content),
                zipPath = Archives.TrailerOf(zip) + ".zip",
                zipMD5 = Archives.TrailerOf(zip),
            };
            Write($"{version}/{file.zipPath}", zip);
            list.fileList.Add(file);
        }
        Write(
            $"{version}/{DownloadResourcesDescription.FileName}",
            JsonSerializer.SerializeToUtf8Bytes(list, UpdateJson.Default.DownloadResourcesDescription)
        );
        return list;
    }

    public void AddPatches(string version, IEnumerable<(string FromVersion, byte[] Archive)> patches)
    {
        var list = new CheckCDNInfo.PatchData { all = { target_version = version } };
        foreach (var (from, archive) in patches)
        {
            // The same bytes are written once per processor name, each with its own list entry.
            foreach (var name in s_processors.Select(processor => PatchNames.Zip(from, version, processor)))
            {
                Write(name, archive);
                list.all.zip_list.Add(
                    new()
                    {
                        curr_version = from,
                        md5 = Archives.TrailerOf(archive),
                        size = archive.Length,
                        url = name,
                        name = name,
                    }
                );
            }
        }
        Write(PatchNames.List(version), JsonSerializer.SerializeToUtf8Bytes(list, UpdateJson.Default.PatchData));
    }

    private static IEnumerable<(string, byte[])> Changes(Release old, Release release)
    {
        // This method has no yield, so the check runs when it is called, before packing starts.
        // Equal versions are refused too.
        if (VersionUtil.CompareResVerPart(old.Version, release.Version) >= 0)
            throw new InvalidDataException($"Version {old.Version} is not older than {release.Version}.");
        // A file goes into the patch if the old release lacks it or holds other bytes. Files found
        // only in the old release leave no trace in it.
        return from path in release.Paths
            let content = release.Read(path)
            where !old.Holds(path, content)
            select (path == PatchNames.VersionDocument ? PatchNames.DeliveredVersionDocument : path, content);
    }

    private void Write(string path, byte[] content) => SafeFile.Write(Path.Combine(folder, path), content);
}
