/*
 * Carries skin arrays that start empty, so an absent key leaves no null.
 */
namespace Varkel.FirebaseService;

/// <summary>Remote record "SkinConfig".</summary>
[Serializable]
public class SkinConfig
{
    public int[] ListTotalSkin = [];
    public int[] Cost = [];
    public int[] TypeSkinResource = [];
}
