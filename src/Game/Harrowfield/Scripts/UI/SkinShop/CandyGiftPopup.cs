/*
 * Builds its cards once, in Awake, from the catalogue; each later opening only replays the pop-in,
 * and the cards refresh their own state and handle buying through ItemSeasonal.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>The candy gift popup: every seasonal item that is not a dance, as a card bought with candy.</summary>
public sealed class CandyGiftPopup : BaseUI
{
    public const float PopInSeconds = 0.36f;

    public ObjectTemplate? seasonalCardPrefab;
    public Button? closeBtn;
    public RectTransform? rootContent;
    public RectTransform? content;

    protected override void Awake()
    {
        closeBtn?.OnClick.AddListener(Pop);
        if (seasonalCardPrefab == null || content == null || !GameConfig.IsInstanceValid())
        {
            return;
        }

        var items = GameConfig.Instance!.skinConfig.listItemSkins;
        for (var i = 0; i < items.Count; i++)
        {
            // Unlike SkinPopup.Init, this applies no HideSkin or current-season check.
            if (items[i].itemData.shopType != ShopType.Seasonal || items[i].itemData.itemType == ItemType.Dance)
            {
                continue;
            }

            var made = seasonalCardPrefab.Instantiate(content.Transform);
            if (made.GetComponent<ItemSeasonal>() is not { } card)
            {
                Log.Error($"The candy gift card template has no {nameof(ItemSeasonal)}; no cards");
                // All cards share one template, so the first failure ends the loop.
                SceneObject.DestroyImmediate(made);
                return;
            }

            // The list index is the item's id, and Setup and UpdateState look up price and
            // ownership by it, so it is set first.
            card.idSkin = i;
            card.Setup();
            card.UpdateState();
        }
    }

    protected override void OnEnable()
    {
        if (rootContent != null)
        {
            // Restarting from zero lets every opening grow in; OutBack overshoots 1 before
            // settling.
            rootContent.Transform.LocalScale = System.Numerics.Vector3.Zero;
            rootContent.Transform.DoScale(1f, PopInSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetLink(this);
        }
    }
}
