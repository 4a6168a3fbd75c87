using Engine.Physics;
using Engine.Scenes;

namespace Brackwell;

/// <summary>A gameplay area that asks its PubScale slot to show once an object with its tag enters it.</summary>
public class RequestAdWithCollision : Component, ITriggerHandler
{
    public string tagName = string.Empty;
    public PubscaleAdItemController? nativeAd;
    public bool isRequestAd;

    public void OnTriggerEnter(Collider other)
    {
        if (nativeAd == null || !other.SceneObject.CompareTag(tagName) || nativeAd.isNativeAdInShowAreaInGame)
        {
            return;
        }

        nativeAd.isNativeAdInShowAreaInGame = true;
        nativeAd.RequestAndShowNativeAd();
    }

    public void OnTriggerExit(Collider other)
    {
        if (nativeAd != null && other.SceneObject.CompareTag(tagName))
        {
            nativeAd.isNativeAdInShowAreaInGame = false;
        }
    }
}
