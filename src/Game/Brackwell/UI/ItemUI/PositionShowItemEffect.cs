using Engine.UI;
using Harrowfield;

namespace Brackwell;

/// <summary>Where the icons of one currency land: the anchor of its counter.</summary>
public sealed class PositionShowItemEffect
{
    public ItemResourceType itemResourceType;
    public RectTransform? rectrans;
}
