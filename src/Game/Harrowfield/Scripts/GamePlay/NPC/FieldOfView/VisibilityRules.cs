namespace FieldOfViewAsset;

/// <summary>When the cone's mesh is shown.</summary>
public enum VisibilityRules
{
    None = 0,
    AlwaysVisible = 1,
    IfTargetDetected = 2,
    IfCoolDown = 3,
}
