namespace Harrowfield;

/// <summary>The grade of an item.</summary>
public enum QualitySkin
{
    uncommon = 0,
    common = 1,
    rate = 2,
    epic = 3,
    seasonal = 4,
}
