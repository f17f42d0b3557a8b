/*
 * Answers the client's storage and gallery calls with folders under the data path. ServeStorage
 * and ServeGallery only list members in the plug-in table; folders are made and drives are read
 * later, when a listed member is called. Java file objects are imitated by AsFile, and pictures
 * end up in PicturesFolder through CopyToPictures.
 */
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Device;

public static partial class DesktopDevice
{
    private const string Mounted = "mounted";

    private static string ExternalFolder => Path.Combine(App.DataPath, "storage");

    private static string PicturesFolder => Path.Combine(App.DataPath, "Pictures");

    private static void ServeStorage(PluginTable table, PluginObject utility)
    {
        // Computed at each call because free space changes. The shift turns bytes into whole
        // megabytes: 5,368,709,120 bytes give 5120.
        utility
            .Computes("GetSDPath", _ => MadeFolder(ExternalFolder))
            .Computes("GetFreeDiskSpace", _ => new DriveInfo(App.DataPath).AvailableFreeSpace >> 20)
            .Computes("GetTotalDiskSpace", _ => new DriveInfo(App.DataPath).TotalSize >> 20);

        table.Constructor("java.io.File", (args, made) => AsFile(made, args.Text(0)));
        table.Constructor(
            "android.os.StatFs",
            (args, made) =>
            {
                // Both figures are taken when the object is constructed and stay fixed for it; a
                // new StatFs reads the drive again.
                var drive = new DriveInfo(args.Text(0));
                made.Answers("getAvailableBytes", drive.AvailableFreeSpace).Answers("getTotalBytes", drive.TotalSize);
            }
        );
        table
            .Class("android.os.Environment")
            .Holds("MEDIA_MOUNTED", Mounted)
            .Holds("DIRECTORY_PICTURES", "Pictures")
            .Answers("getExternalStorageState", Mounted)
            .Computes("getDataDirectory", _ => Folder(App.DataPath))
            .Computes("getExternalStorageDirectory", _ => Folder(ExternalFolder))
            .Computes("getExternalStoragePublicDirectory", _ => Folder(PicturesFolder));
    }

    private static void ServeGallery(PluginTable table)
    {
        table
            .Class("android.provider.MediaStore$Images$Media")
            .Computes("insertImage", args => CopyToPictures(args.Text(1), args.Text(2)));

        // A copied picture is announced by a broadcast, to which nothing on a desktop listens.
        table.Class("android.support.v4.content.FileProvider").Computes("getUriForFile", args => args[2]);
        // The call setData answers the intent itself, so the result can be used as the intent.
        table.Constructor("android.content.Intent", (_, made) => made.Answers("setData", made));
        table.Activity.Answers("sendBroadcast", null);
    }

    /// <summary>
    /// An existing folder is left as it is, so this can run at each call.
    /// </summary>
    private static string MadeFolder(string path) => Directory.CreateDirectory(path).FullName;

    private static PluginObject Folder(string path) => AsFile(new PluginObject("File"), MadeFolder(path));

    private static PluginObject AsFile(PluginObject file, string path) =>
        file.Answers("getPath", path).Answers("getAbsolutePath", Path.GetFullPath(path));

    /// <summary>Copies a picture under its title, numbered so that it never replaces an earlier one.</summary>
    private static string CopyToPictures(string source, string title)
    {
        // The title gives only the name and the source gives the extension: "trip/shot.jpg" with a
        // source "x.png" becomes "shot.png".
        var stem = MadeFolder(PicturesFolder) + Path.DirectorySeparatorChar + Path.GetFileNameWithoutExtension(title);
        var extension = Path.GetExtension(source);
        var target = stem + extension;
        // The unnumbered name counts as the first, so the next ones are "shot (2).png" and "shot
        // (3).png".
        for (var number = 2; Path.Exists(target); number++)
            target = $"{stem} ({number}){extension}";
        File.Copy(source, target);
        return target;
    }
}
