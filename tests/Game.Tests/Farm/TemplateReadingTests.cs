/*
 * Checks how farm map text becomes a grid of numbers, by parsing small texts directly and by
 * loading numbered templates through the shared logic object. The tests read the cells back and
 * then the error log the fixture collects, so both the fallback value and its message are pinned.
 * The fixture is made without a scene, since only text is read.
 */
using Engine;
using Game.Farm;

namespace Game.Tests.Farm;

public sealed class TemplateReadingTests : IDisposable
{
    private readonly MapFixture _f = new(scene: false);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Every repeated line ends in a line feed, so a caller appends its last row itself.
    /// </summary>
    private static string Lines(int count, string line = "1,2,3,0,0,0,7") =>
        string.Concat(Enumerable.Repeat(line + "\n", count));

    [Theory]
    [InlineData("\n", 12)]
    [InlineData("\n\n\n\n", 12)]
    [InlineData("\n\n\n\n\n", 13)]
    public void Only_four_final_line_feeds_are_dropped(string tail, int rows)
    {
        // Eleven lines plus one give twelve rows. With five feeds one survives and opens a
        // thirteenth row, whose first cell has index 12 * 7 = 84, the number in the logged error.
        var grid = LoadMapLogic.Parse(Lines(11) + "1,2,3,0,0,0,7" + tail);
        Assert.Equal(rows, grid.GetLength(0));
        Assert.Equal(7, grid.GetLength(1));
        Assert.Equal(7, grid[11, 6]);
        var errors = _f.Log.OfType(LogType.Error).ToList();
        if (rows == 12) Assert.Empty(errors);
        else Assert.Equal(new[] { "mapstrdata [i]= null   i=84" }, errors);
    }

    [Fact]
    public void Blanks_and_carriage_returns_are_trimmed_and_a_bad_value_is_logged_and_left_zero()
    {
        // The bad value opens the twelfth row, so its flat index is 11 * 7 + 0 = 77.
        var text = " 2 ,1,1,1,1,1,1\r\n" + Lines(10) + "x,-1,1,1,1,1,1\r\n";
        var grid = LoadMapLogic.Parse(text);
        Assert.Equal(12, grid.GetLength(0));
        Assert.Equal(2, grid[0, 0]);
        Assert.Equal(1, grid[0, 6]);
        Assert.Equal(0, grid[11, 0]);
        Assert.Equal(-1, grid[11, 1]);
        var errors = _f.Log.OfType(LogType.Error).ToList();
        Assert.Equal("mapstrdata [i]=x i=77", errors[0]);
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void A_short_text_leaves_the_missing_cells_zero_and_a_missing_template_reads_as_water()
    {
        // The second row stops after two values, so column 2 keeps the array's default.
        var grid = LoadMapLogic.Parse("1,1,1,1,1,1,1\n1,1");
        Assert.Equal(2, grid.GetLength(0));
        Assert.Equal(1, grid[1, 1]);
        Assert.Equal(0, grid[1, 2]);
        var missing = LoadMapLogic.Instance.LoadMap(999);
        Assert.Equal(12, missing.GetLength(0));
        Assert.All(missing.Cast<int>(), v => Assert.Equal(0, v));
    }

    [Fact]
    public void Every_shipped_template_reads_as_twelve_rows_of_seven()
    {
        for (var id = 1; id <= 50; id++)
        {
            var grid = LoadMapLogic.Instance.LoadMap(id);
            Assert.Equal((12, 7), (grid.GetLength(0), grid.GetLength(1)));
        }
        Assert.Empty(_f.Log.OfType(LogType.Error));
        // the new hero's cell on the first block is free walkable ground
        var first = LoadMapLogic.Instance.LoadMap(1);
        Assert.True(first[4, 3] > 0);
        Assert.Equal(0, first[10, 3]);
    }
}
