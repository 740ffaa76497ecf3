/*
 * Holds the art folder and the picture catalogue to each other. Each catalogue name needs a
 * readable SVG, each SVG needs a catalogue name, and no name may occur twice. The remaining tests
 * fix what drawing relies on: list lengths, picture sizes and stretch slices. ArtFolder supplies
 * the fields and file paths, and SvgHeader reads the sizes and slices.
 */
using System.Xml.Linq;
using Hollyfield.Desktop.Art;

namespace Hollyfield.Desktop.Tests.Art;

public class SpritePoolArtTests
{
    [Fact]
    public void Every_catalogue_name_has_a_well_formed_svg_with_a_size()
    {
        // Problems are gathered and checked once at the end, so a single run names all the bad
        // pictures and not just the first.
        var problems = new List<string>();
        foreach (var (field, names) in ArtFolder.CatalogueFields())
        {
            foreach (var name in names)
            {
                var file = ArtFolder.FileOf(name);
                if (!File.Exists(file))
                {
                    problems.Add($"{field}: {name}.svg is missing");
                    continue;
                }

                try
                {
                    var root = XDocument.Load(file).Root!;
                    // A failed assertion throws, so the catch below turns it into an entry in the
                    // list like any parsing error.
                    Assert.Equal("svg", root.Name.LocalName);
                    var header = SvgHeader.Parse(File.ReadAllText(file));
                    Assert.True(header.Width > 0 && header.Height > 0);
                }
                catch (Exception e)
                {
                    problems.Add($"{field}: {name}.svg: {e.Message}");
                }
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Every_picture_in_the_folder_is_reachable_from_the_catalogue()
    {
        // Names are compared with case, so a picture whose file name differs only in case counts
        // as an orphan, even where the file system would open it.
        var named = ArtFolder.CatalogueFields().SelectMany(f => f.Names).ToHashSet(StringComparer.Ordinal);
        var orphans = Directory.GetFiles(ArtFolder.Path, "*.svg")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => !named.Contains(n!))
            .ToList();

        Assert.Empty(orphans);
    }

    [Fact]
    public void No_two_fields_share_a_picture()
    {
        // All fields are flattened first, so a name repeated inside one list is reported as well
        // as one shared by two fields.
        var duplicates = ArtFolder.CatalogueFields().SelectMany(f => f.Names)
            .GroupBy(n => n, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();

        Assert.Empty(duplicates);
    }

    /// <summary>
    /// Lists are read by position, so a missing entry would shift or break the lookup. Block
    /// colours, for example, run from 1 to 6 and use index colour - 1, which needs exactly six
    /// names.
    /// </summary>
    [Theory]
    [InlineData("blockNormal", 6)]
    [InlineData("blockSelected", 6)]
    [InlineData("blockRainbow", 6)]
    [InlineData("obstacleColorBox", 6)]
    [InlineData("obstacleColorBoxHealth2", 6)]
    [InlineData("obstacleColorBoxHealth1", 6)]
    [InlineData("obstacleBalloon", 6)]
    [InlineData("obstaclePaintColored", 6)]
    [InlineData("obstacleToyBox", 6)]
    [InlineData("obstacleChameleon", 6)]
    [InlineData("obstacleTractor", 6)]
    [InlineData("obstacleTractorGauge", 6)]
    [InlineData("obstacleGraph", 6)]
    [InlineData("obstacleBlockBasket", 6)]
    [InlineData("cellBorder", 15)]
    [InlineData("missions", 38)]
    [InlineData("chestItem", 8)]
    [InlineData("stageCellCleared", 3)]
    [InlineData("obstacleBox", 3)]
    [InlineData("obstacleBoxMetal", 3)]
    [InlineData("obstacleSeal", 3)]
    [InlineData("obstacleChickEgg", 3)]
    [InlineData("obstacleGiftBox", 2)]
    [InlineData("obstacleCarrotBox", 2)]
    [InlineData("obstacleCuckoo", 2)]
    [InlineData("obstacleMole", 2)]
    public void A_list_has_the_count_its_index_means(string field, int count)
    {
        // Single throws when no field has this name, so renaming a catalogue field fails here
        // until the case is changed too.
        var names = ArtFolder.CatalogueFields().Single(f => f.Field == field).Names;

        Assert.Equal(count, names.Length);
    }

    /// <summary>
    /// A cell is 68 units wide and high. The hen at 136 by 136 covers two cells each way, the
    /// tractor at 136 by 68 two side by side, and the border strips are 28 thick.
    /// </summary>
    [Theory]
    [InlineData("blockNormal_0", 68, 68)]
    [InlineData("blockSelected_5", 68, 68)]
    [InlineData("blockRainbow_3", 68, 68)]
    [InlineData("blockEmpty", 68, 68)]
    [InlineData("itemRocketH", 68, 68)]
    [InlineData("obstacleBox_2", 68, 68)]
    [InlineData("obstacleBubble", 68, 68)]
    [InlineData("obstacleVineFull", 68, 68)]
    [InlineData("cellBorder_4", 68, 68)] // Center: one cell of backing
    [InlineData("cellBorder_1", 68, 28)] // OuterBottom
    [InlineData("cellBorder_3", 28, 68)] // OuterLeft: the board narrows it to 28 anyway
    [InlineData("cellBorder_0", 28, 28)] // OuterLeftBottom
    [InlineData("obstacleHen", 136, 136)]
    [InlineData("obstacleCarrotFarm", 136, 136)]
    [InlineData("obstacleBlockBasket_2", 136, 136)]
    [InlineData("obstacleTractor_1", 136, 68)]
    [InlineData("uiGameBackground", 720, 1280)]
    public void Board_pictures_fit_the_cells_they_cover(string name, float width, float height)
    {
        var header = SvgHeader.Parse(File.ReadAllText(ArtFolder.FileOf(name)));

        Assert.Equal((width, height), (header.Width, header.Height));
    }

    [Theory]
    [InlineData("uiPopupFrame")]
    [InlineData("uiPanel")]
    [InlineData("uiButtonGreen")]
    [InlineData("uiButtonOrange")]
    [InlineData("uiButtonBlue")]
    [InlineData("uiScoreBarBack")]
    [InlineData("uiScoreBarFill")]
    [InlineData("uiSelectBadge")]
    public void Stretching_pictures_declare_their_slice(string name)
    {
        var header = SvgHeader.Parse(File.ReadAllText(ArtFolder.FileOf(name)));

        // An all-zero slice counts as none declared, so one non-zero component is enough to pass.
        Assert.NotEqual(System.Numerics.Vector4.Zero, header.Slice);
    }
}
