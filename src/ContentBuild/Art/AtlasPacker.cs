/*
 * Packs an atlas's drawings into rows on pages and copies their pixels there. CheckFits must have
 * passed for each drawing before Pack runs, because the layout relies on a padded drawing fitting
 * a page. Pack lets Arrange give each page group its Spots, renumbers their pages so that groups
 * do not collide, then has Compose build one texture per page and Place fill it. Positions are
 * settled before pixelsOf is called, so the layout depends on sizes alone.
 */
using System.Runtime.InteropServices;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Lays drawings out in rows on as few pages as hold them.</summary>
internal static class AtlasPacker
{
    private const int LargestPage = 4096;

    // Each sprite's edge pixels are repeated this far, so that filtering and mipmaps do not mix in its neighbours.
    private const int Bleed = 4;

    /// <summary>
    /// The entries of the atlas's bundle: its sprites, and the pages that they lie on. Sprites that name other pages
    /// are laid out apart, on pages numbered after those of the sprites before them.
    /// </summary>
    public static BundleEntry[] Pack(IReadOnlyList<Drawing> drawings, Func<Drawing, Texture> pixelsOf)
    {
        var spots = new List<Spot>();
        foreach (var group in drawings.GroupBy(drawing => drawing.PageGroup, StringComparer.Ordinal))
        {
            // Arrange numbers its pages from 0, so a group is shifted past the last page used:
            // after pages 0 and 1, the next group starts on 2.
            var firstPage = spots.Count == 0 ? 0 : spots.Max(spot => spot.Page) + 1;
            spots.AddRange(Arrange([.. group]).Select(spot => spot with { Page = firstPage + spot.Page }));
        }
        return [.. spots.GroupBy(spot => spot.Page).SelectMany(page => Compose([.. page], pixelsOf))];
    }

    public static void CheckFits(Drawing drawing)
    {
        if (Math.Max(Padded(drawing.Width), Padded(drawing.Height)) > LargestPage)
            throw new ContentException(
                drawing.At,
                $"'{drawing.Name}' is over {LargestPage - 2 * Bleed} pixels; lower its data-scale"
            );
    }

    /// <summary>
    /// Adds the bleed on both sides and rounds up to a multiple of Bleed: 10 gives (10 + 11) / 4 *
    /// 4 = 20, and 4088, the longest side that fits, gives 4096.
    /// </summary>
    private static int Padded(int length) => (length + 3 * Bleed - 1) / Bleed * Bleed;

    private static IEnumerable<Spot> Arrange(IReadOnlyList<Drawing> drawings)
    {
        var area = drawings.Sum(drawing => (double)Padded(drawing.Width) * Padded(drawing.Height));
        var pageWidth = Math.Clamp(
            (int)Math.Sqrt(area * 1.2),
            drawings.Max(drawing => Padded(drawing.Width)),
            LargestPage
        );
        var (page, x, y, rowHeight) = (0, 0, 0, 0);
        foreach (var drawing in drawings.OrderByDescending(drawing => drawing.Height))
        {
            if (x + Padded(drawing.Width) > pageWidth)
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            // Heights descend, so only the first drawing of a row can cross the page's end; x and
            // rowHeight are therefore already 0 here. Another sort order would break that.
            if (y + Padded(drawing.Height) > LargestPage)
                (page, y) = (page + 1, 0);
            yield return new Spot(drawing, page, x, y);
            x += Padded(drawing.Width);
            rowHeight = Math.Max(rowHeight, Padded(drawing.Height));
        }
    }

    private static BundleEntry[] Compose(Spot[] spots, Func<Drawing, Texture> pixelsOf)
    {
        var page = new Texture(
            spots.Max(spot => spot.X + Padded(spot.Drawing.Width)),
            spots.Max(spot => spot.Y + Padded(spot.Drawing.Height))
        )
        {
            Name = $"{CompiledAsset.UnnamedMark}page {spots[0].Page}",
        };
        foreach (var spot in spots)
            Place(pixelsOf(spot.Drawing), page, spot);
        return
        [
            .. spots.Select(spot => spot.Drawing.ToSprite(page, spot.X + Bleed, spot.Y + Bleed)),
            BundleEntry.Of(page.Name, AssetFormat.Texture, writer => TextureFormat.Write(writer, page)),
        ];
    }

    private static void Place(Texture picture, Texture page, Spot spot)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(picture.Pixels);
        var row = new uint[picture.Width + 2 * Bleed].AsSpan();
        // Rows above and below the picture repeat its first and last row, which also fills the
        // corners. The picture must have at least one pixel each way.
        for (var y = -Bleed; y < picture.Height + Bleed; y++)
        {
            var source = pixels.Slice(Math.Clamp(y, 0, picture.Height - 1) * picture.Width, picture.Width);
            row[..Bleed].Fill(source[0]);
            source.CopyTo(row[Bleed..]);
            row[^Bleed..].Fill(source[^1]);
            page.SetPixels(spot.X, spot.Y + Bleed + y, row.Length, 1, MemoryMarshal.AsBytes(row));
        }
    }

    private sealed record Spot(Drawing Drawing, int Page, int X, int Y);
}
