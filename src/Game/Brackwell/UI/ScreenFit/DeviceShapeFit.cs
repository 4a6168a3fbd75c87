namespace Brackwell;

/// <summary>
/// The fitting of a camera and a canvas match to a device shape by a table of known shapes (rows in ascending
/// shape). A shape within 0.05 of a row takes that row; a shape strictly between two rows takes the lower row's
/// match and a camera size interpolated between them; a shape outside the table changes nothing.
/// </summary>
public static class DeviceShapeFit
{
    private const float NearShape = 0.05f;

    /// <summary>The default table of known shapes.</summary>
    public static List<ResolutionInfor> DefaultTable() =>
    [
        new("Square Phone", 1f, 5f, 60f, 1f),
        new("Fold 2 5G Tablet", 1.2488688f, 5f, 60f, 1f),
        new("Ipad", 1.3339844f, 5f, 60f, 1f),
        new("Iphone 7", 1.7777778f, 5f, 60f, 0.5f),
        new("Iphone XS Max", 2.1662223f, 5f, 60f, 0.3f),
        new("Redmi Note 10s", 2.2222223f, 5f, 60f, 0.2f),
        new("Z Flip 3", 2.4444444f, 5f, 60f, 0.2f),
        new("Fold2 5G Phone", 2.76875f, 5f, 60f, 0f),
        new("Long Phone", 3f, 5f, 60f, 0f),
    ];

    /// <summary>What the table gives for a shape: the row used, camera size, field of view and match; all null outside the table.</summary>
    public readonly record struct Result(int? Index, float? CamSize, float? PerspectiveSize, float? Match);

    public static Result Walk(IReadOnlyList<ResolutionInfor> rows, float aspectCam)
    {
        var result = new Result(null, null, null, null);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (MathF.Abs(aspectCam - row.AspectCam) < NearShape)
            {
                return new Result(i, row.CamSize, row.PerspectiveSize, row.Match);
            }

            var next = rows[Math.Min(i + 1, rows.Count - 1)];
            if (row.AspectCam < aspectCam && aspectCam < next.AspectCam)
            {
                var t = (aspectCam - row.AspectCam) / (next.AspectCam - row.AspectCam);
                result = new Result(
                    i,
                    row.CamSize + (t * (next.CamSize - row.CamSize)),
                    row.PerspectiveSize + (t * (next.PerspectiveSize - row.PerspectiveSize)),
                    row.Match);
            }
        }

        return result;
    }
}
