namespace FieldOfViewAsset;

/// <summary>The stage of the detection skin; the names double as the cone material's keywords.</summary>
public enum SkinMode
{
    NONE = 0,
    PASSIVE_MODE = 1,
    ACTIVE_MODE = 2,
    FADE_IN_MODE = 3,
    FADE_OUT_MODE = 4,
}
