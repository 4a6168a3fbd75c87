/*
 * Turns the device's safe rectangle, given in screen units, into anchors of the panel on the same
 * object. Awake finds the panel and applies the area at once; Update then polls each frame.
 * Refresh goes on to ApplySafeArea only when the rectangle, the screen size or the orientation
 * differs from the remembered one.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Varkel.UIManager;

/// <summary>Keeps its panel inside the device's safe area, clear of notches and rounded corners.</summary>
public sealed class SafeArea : Component
{
    public RectTransform? Panel;
    public Rect LastSafeArea = new(0f, 0f, 0f, 0f);
    public Vector2 LastScreenSize = Vector2.Zero;
    /// <summary>
    /// Null until the first Refresh, so that first comparison fails and the area is applied even if
    /// the other values equal their zero defaults.
    /// </summary>
    public bool? LastOrientation;
    public bool ConformX = true;
    public bool ConformY = true;
    public bool Logging;

    protected override void Awake()
    {
        Panel = SceneObject.GetComponent<RectTransform>();
        if (Panel is null)
        {
            Log.Error("Cannot apply safe area - no RectTransform found on " + SceneObject.Name);
            SceneObject.Destroy(SceneObject);
            return;
        }

        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Panel is null)
        {
            return;
        }

        var safe = DeviceScreen.SafeArea;
        var size = new Vector2(DeviceScreen.Width, DeviceScreen.Height);
        var portrait = DeviceScreen.IsPortrait;
        if (safe == LastSafeArea && size == LastScreenSize && portrait == LastOrientation)
        {
            return;
        }

        LastScreenSize = size;
        LastOrientation = portrait;
        ApplySafeArea(safe, size);
    }

    private void ApplySafeArea(Rect rect, Vector2 screen)
    {
        // Stored before the axis overrides because Refresh compares it with the device's raw
        // rectangle; storing an overridden one could repeat the work each frame.
        LastSafeArea = rect;
        if (!ConformX)
        {
            rect = rect with { X = 0f, Width = screen.X };
        }

        if (!ConformY)
        {
            rect = rect with { Y = 0f, Height = screen.Y };
        }

        if (screen.X >= 1f && screen.Y >= 1f)
        {
            // On a 1000 by 2000 screen, a safe rectangle at (0, 100) sized 1000 by 1800 gives
            // anchors (0, 0.05) and (1, 0.95).
            var min = new Vector2(rect.X / screen.X, rect.Y / screen.Y);
            var max = new Vector2((rect.X + rect.Width) / screen.X, (rect.Y + rect.Height) / screen.Y);
            if (min.X >= 0f && min.Y >= 0f && max.X >= 0f && max.Y >= 0f)
            {
                Panel!.AnchorMin = min;
                Panel.AnchorMax = max;
            }
        }

        if (Logging)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                SceneObject.Name, rect.X, rect.Y, rect.Width, rect.Height, screen.X, screen.Y));
        }
    }
}
