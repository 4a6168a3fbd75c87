using System.Numerics;

namespace Brackwell.ExtensionMethods;

/// <summary>The launch velocity of a jump.</summary>
public struct JumpInfo
{
    public Vector3 initVelocity;
}
