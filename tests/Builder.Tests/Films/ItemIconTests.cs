/*
 * Checks that the items named in the content database have usable icons, and paints a sheet of the
 * icons to look at. The icons are generated once and shared by both tests, while the item names
 * are read from the checkout's content lists. An icon is found by turning an item's name into a
 * path with ItemIcons.PathFor.
 */
using DryHarbour.ContentBuilder.Art.Interface;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Tests.Support.Paths;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.Builder.Tests.Films;

public class ItemIconTests
{
    static readonly Lazy<List<PackFile>> icons = new(() => [.. new ItemIcons().Generate()]);

    static readonly string[] lists = ["weapons", "armors", "injections", "notes", "misc", "ammo"];

    /// <summary>The names of the database's items as content/items lists them.</summary>
    static IEnumerable<string> ItemNames()
    {
        ContentLibrary library = ContentLibrary.Load(Checkout.Content);
        foreach (string list in lists)
        foreach (YamlNode entry in library.List("items/" + list)!.Children)
            yield return ((YamlScalarNode)((YamlMappingNode)entry).Children[new YamlScalarNode("name")]).Value!;
    }

    [Fact]
    public void Every_item_of_the_database_has_a_square_icon_that_is_clear_around_a_drawing()
    {
        // ToDictionary throws on a repeated key, so two icons with the same path fail the test
        // here.
        var paths = icons.Value.ToDictionary(file => file.Path);
        foreach (string item in ItemNames().Append("Fists").Append("Underclothes"))
        {
            Assert.True(paths.TryGetValue(ItemIcons.PathFor(item) + ".png", out PackFile? file), item);
            using SkiaSharp.SKBitmap picture = SkiaSharp.SKBitmap.Decode(file.Bytes);
            Assert.Equal((128, 128), (picture.Width, picture.Height));
            // A transparent corner pixel stands for the clear surroundings.
            Assert.Equal(0, picture.GetPixel(0, 0).Alpha);
            int drawn = 0;
            for (int y = 0; y < 128; y += 2)
            for (int x = 0; x < 128; x += 2)
                drawn += picture.GetPixel(x, y).Alpha > 128 ? 1 : 0;
            // Looking at every second pixel both ways gives 64 by 64, or 4096, samples. Between
            // 409 and 3276 of them, about 10 to 80 percent, must be more than half opaque.
            Assert.InRange(drawn, 4096 / 10, 4096 * 8 / 10);
        }
        Assert.Equal(paths.Count, icons.Value.Count);
    }

    [Fact]
    public void Contact_sheet_of_the_item_icons()
    {
        string path = Sheets.Write(
            "items-icons",
            icons.Value.Select(file => file.Bytes),
            8,
            128,
            new(0x55, 0x52, 0x4C)
        );
        Assert.True(File.Exists(path));
    }
}
