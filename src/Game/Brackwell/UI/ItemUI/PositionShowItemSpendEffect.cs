using Harrowfield;

namespace Brackwell;

/// <summary>The spend/gain label of one currency.</summary>
public sealed class PositionShowItemSpendEffect
{
    public ItemResourceType itemResourceType;
    public ItemSpendShowUIController? rectrans;
}
