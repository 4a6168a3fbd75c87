using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// The zone gauge: a handle that runs up and down its slider while active, over a row of cells of which a
/// level-dependent number are red; it tells whether the handle sits on a red cell. The candy round shows it
/// and switches it off when the candy is won or lost; nothing in the round reads its result.
/// </summary>
public sealed class SliderZoneCandy : SceneScopedSingleton<SliderZoneCandy>
{
    public const string RedzoneLayerName = "Redzone";

    /// <summary>Indices the red cells are drawn from (the first and the last cell are always red).</summary>
    public const int FirstInnerCell = 1;
    public const int LastInnerCell = 18;

    public Slider? mySlider;
    public bool isActive;
    public bool isRedzone;
    public float percentRedzone;
    public float speed = 100f;
    public int elementsTotal = 19;
    public RectTransform? backGround;
    public RectTransform? redZoneElement;
    public RectTransform? handleSlideObj;
    public List<RectTransform> redzoneSlots = [];
    public bool goingUp = true;
    public float targetValue;

    /// <summary>The layer of the red cells (named on first use).</summary>
    public static int RedzoneLayer => Layers.Ensure(RedzoneLayerName, 20);

    /// <summary>Red cells for a red share in percent: 20 gives 2 inner cells, each 5 more one more, up to 60; else none.</summary>
    public static int RedCellsFor(float redZone) => redZone switch
    {
        20f => 2,
        25f => 3,
        30f => 4,
        35f => 5,
        40f => 6,
        45f => 7,
        50f => 8,
        55f => 9,
        60f => 10,
        _ => 0,
    };

    protected override void Update()
    {
        if (!isActive || mySlider == null)
        {
            return;
        }

        targetValue = goingUp ? mySlider.MaxValue : mySlider.MinValue;
        var step = speed * Time.DeltaTime;
        var value = mySlider.Value;
        value = value < targetValue ? MathF.Min(value + step, targetValue) : MathF.Max(value - step, targetValue);
        mySlider.Value = value;
        if (goingUp && value >= mySlider.MaxValue)
        {
            goingUp = false;
        }
        else if (!goingUp && value <= mySlider.MinValue)
        {
            goingUp = true;
        }

        isRedzone = handleSlideObj != null && IsPointerOverUIElement(handleSlideObj);
    }

    /// <summary>Builds the row of cells from the template and marks the level's share of them red.</summary>
    public void ResetValue()
    {
        if (GetComponentInParent<Canvas>() is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        }

        if (mySlider != null)
        {
            mySlider.Value = 0f;
        }

        if (redZoneElement == null)
        {
            Log.Warning("Candy: the zone gauge has no cell template; no cells");
            return;
        }

        redzoneSlots.Add(redZoneElement);
        var width = redZoneElement.SizeDelta.X;
        var parent = backGround ?? redZoneElement.Parent;
        for (var i = 1; i <= elementsTotal; i++)
        {
            var cell = UiFactory.Element(redZoneElement.Name + " " + i, parent!);
            cell.AnchorMin = redZoneElement.AnchorMin;
            cell.AnchorMax = redZoneElement.AnchorMax;
            cell.Pivot = redZoneElement.Pivot;
            cell.SizeDelta = redZoneElement.SizeDelta;
            cell.AnchoredPosition = redZoneElement.AnchoredPosition + new Vector2(i * width, 0f);
            cell.SceneObject.Layer = redZoneElement.SceneObject.Layer;
            if (redZoneElement.GetComponent<Image>() is { } look)
            {
                var image = cell.AddComponent<Image>();
                image.Color = look.Color;
                image.Sprite = look.Sprite;
            }

            redzoneSlots.Add(cell);
        }

        foreach (var slot in redzoneSlots)
        {
            slot.SceneObject.SetActive(false);
        }

        percentRedzone = ReadRedZone();
        EnableSlotsRedzone(RedCellsFor(percentRedzone));
    }

    /// <summary>Hides every cell and draws the red ones again.</summary>
    public void RandomValue()
    {
        foreach (var slot in redzoneSlots)
        {
            slot.SceneObject.SetActive(false);
        }

        EnableSlotsRedzone(RedCellsFor(ReadRedZone()));
    }

    /// <summary>Shows the first and the last cell and <paramref name="count"/> distinct random cells between them.</summary>
    public void EnableSlotsRedzone(int count)
    {
        if (count <= 0)
        {
            return;
        }

        if (redzoneSlots.Count <= LastInnerCell + 1)
        {
            Log.Warning($"Candy: the zone gauge has {redzoneSlots.Count} cells of the {LastInnerCell + 2} it needs; no red cells");
            return;
        }

        redzoneSlots[0].SceneObject.SetActive(true);
        redzoneSlots[^1].SceneObject.SetActive(true);
        var pool = Enumerable.Range(FirstInnerCell, LastInnerCell - FirstInnerCell + 1).ToList();
        for (var i = 0; i < count && pool.Count > 0; i++)
        {
            var pick = GameRandom.Range(0, pool.Count);
            redzoneSlots[pool[pick]].SceneObject.SetActive(true);
            pool.RemoveAt(pick);
        }
    }

    /// <summary>Whether the UI element under the handle's screen position is on the "Redzone" layer.</summary>
    public static bool IsPointerOverUIElement(RectTransform handle)
    {
        if (UiSystem.Current?.Raycast(handle.ScreenPosition) is not { } hit)
        {
            return false;
        }

        return hit.Layer == RedzoneLayer;
    }

    private float ReadRedZone()
    {
        if (!GameConfig.IsInstanceValid())
        {
            Log.Warning("Candy: no configuration; the zone gauge has no red share");
            return 0f;
        }

        var level = GameCandyController.GameCandyInstance?.levelNumber ?? 0;
        return GameConfig.Instance!.candyLevel.GetLevelInfo(level).redZone;
    }
}
