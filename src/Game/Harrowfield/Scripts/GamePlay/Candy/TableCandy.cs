using Brackwell;

namespace Harrowfield;

/// <summary>Marks the candy table: the camera's table view frames this object.</summary>
public sealed class TableCandy : SceneScopedSingleton<TableCandy>
{
}
