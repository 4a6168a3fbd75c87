using Engine;

namespace Harrowfield;

/// <summary>
/// Guarded reads of table rows. Modes keep their saved level inside their table, but a save from an older
/// build or a hand-edited file may not: such a read clamps to the nearest row and says so in the log.
/// </summary>
public static class TableRows
{
    /// <summary>
    /// The row at <paramref name="index"/>, clamped into the table. An empty or missing table gives the default
    /// row with an error line.
    /// </summary>
    public static T Get<T>(IReadOnlyList<T>? rows, int index, string table)
    {
        if (rows is null || rows.Count == 0)
        {
            Log.Error($"Table {table} has no rows; row {index} falls back to an empty row");
            return default!;
        }

        if (index < 0 || index >= rows.Count)
        {
            var clamped = Math.Clamp(index, 0, rows.Count - 1);
            Log.Warning($"Table {table} has no row {index} (rows 0..{rows.Count - 1}); row {clamped} used");
            return rows[clamped];
        }

        return rows[index];
    }

    /// <summary>The row at <paramref name="index"/> when the table has it.</summary>
    public static bool TryGet<T>(IReadOnlyList<T>? rows, int index, out T row)
    {
        if (rows is not null && index >= 0 && index < rows.Count)
        {
            row = rows[index];
            return true;
        }

        row = default!;
        return false;
    }
}
