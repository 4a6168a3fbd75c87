namespace FieldOfViewAsset;

/// <summary>The rays on either side of an obstacle edge found between two neighbouring rays.</summary>
public struct SegmentEdgeRays
{
    public RayCastResult? StartRay;
    public RayCastResult? EndRay;
}
