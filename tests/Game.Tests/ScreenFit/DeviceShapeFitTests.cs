/*
 * Checks the lookup that turns a screen's shape, a single ratio, into canvas match and camera
 * sizes, calling DeviceShapeFit.Walk directly with no engine running. The default table serves the
 * named devices and the shapes beyond its ends; a small two-row table makes the interpolation easy
 * to follow.
 */
using Brackwell;

namespace Game.Tests.ScreenFit;

public sealed class DeviceShapeFitTests
{
    /// <summary>
    /// 1.76 lies just under 16:9 (about 1.778) yet still takes that row.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, "Iphone 7", 0.5f)]
    [InlineData(2340f / 1080f, "Iphone XS Max", 0.3f)]
    [InlineData(1.76f, "Iphone 7", 0.5f)]
    [InlineData(1f, "Square Phone", 1f)]
    [InlineData(2.6f, "Z Flip 3", 0.2f)]
    [InlineData(1.5f, "Ipad", 1f)]
    public void A_shape_takes_the_near_or_lower_row(float shape, string row, float match)
    {
        var table = DeviceShapeFit.DefaultTable();

        var fit = DeviceShapeFit.Walk(table, shape);

        Assert.Equal(row, table[fit.Index!.Value].Name);
        Assert.Equal(match, fit.Match);
        Assert.Equal(5f, fit.CamSize);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(3.1f)]
    public void A_shape_outside_the_table_changes_nothing(float shape) =>
        Assert.Equal(new DeviceShapeFit.Result(null, null, null, null), DeviceShapeFit.Walk(DeviceShapeFit.DefaultTable(), shape));

    [Fact]
    public void Between_rows_the_camera_is_interpolated_and_the_match_is_not()
    {
        // 1.25 is a quarter of the way between the rows: 4 + 0.25 × 4 = 5 and 50 + 0.25 × 20 = 55,
        // while match stays at the lower row's 1.
        List<ResolutionInfor> table = [new("a", 1f, 4f, 50f, 1f), new("b", 2f, 8f, 70f, 0f)];

        var fit = DeviceShapeFit.Walk(table, 1.25f);

        Assert.Equal(0, fit.Index);
        Assert.Equal(5f, fit.CamSize!.Value, 4);
        Assert.Equal(55f, fit.PerspectiveSize!.Value, 4);
        Assert.Equal(1f, fit.Match);
    }

    [Fact]
    public void A_new_row_has_the_stated_defaults()
    {
        var row = new ResolutionInfor();

        Assert.Equal((0.5f, 10f, 60f), (row.Match, row.CamSize, row.PerspectiveSize));
    }
}
