using System.Collections;
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The lobby screen: the anchor of the character preview, which moves aside while the skin shop or the inventory
/// is open, and window lights that blink one after another for as long as the lobby exists.
/// </summary>
public sealed class CharacterLobby : SingletonUI<CharacterLobby>
{
    /// <summary>The rectangle holding the character preview.</summary>
    public RectTransform? characterPos;

    /// <summary>Where the preview sits while the skin shop is open (x and y).</summary>
    public Vector2 anchorShop;

    /// <summary>Where the preview sits while the inventory is open (x and y).</summary>
    public Vector2 anchorInventory;

    /// <summary>Windows whose first child carries a light that blinks.</summary>
    public List<SceneObject> windows = new();

    public Vector3 _startPosition;

    /// <summary>The picture of the preview character, shown while the skin shop or the inventory is open.</summary>
    public SceneObject? previewView;

    public void MoveToShop() => MoveTo(anchorShop);

    public void MoveToInventory() => MoveTo(anchorInventory);

    /// <summary>The preview drops any skin it was trying on and goes back to its place.</summary>
    public void ResetPos()
    {
        this.PostEvent(EventID.SkinReset);
        previewView?.SetActive(false);
        if (characterPos != null)
        {
            characterPos.AnchoredPosition = new Vector2(_startPosition.X, _startPosition.Y);
        }
    }

    protected override void Start()
    {
        if (characterPos != null)
        {
            _startPosition = new Vector3(characterPos.AnchoredPosition, 0f);
        }

        StartRoutine(BlinkWindows());
    }

    private void MoveTo(Vector2 anchor)
    {
        previewView?.SetActive(true);
        if (characterPos != null)
        {
            characterPos.AnchoredPosition = new Vector2(anchor.X, anchor.Y);
        }
    }

    private IEnumerator BlinkWindows()
    {
        if (windows.Count == 0)
        {
            yield break;
        }

        while (true)
        {
            foreach (var window in windows)
            {
                var light = window.IsAlive() && window.Transform.ChildCount > 0
                    ? window.Transform.GetChild(0).SceneObject.GetComponent<Image>()
                    : null;
                var wait = GameRandom.Range(3f, 6f);
                if (light != null)
                {
                    light.Color = new Color(1f, 1f, 1f, 1f);
                    light.DoColor(new Color(0f, 0f, 0f, 0f), GameRandom.Range(0.35f, 0.45f));
                }

                yield return new WaitSeconds(wait);
                light?.DoColor(new Color(1f, 1f, 1f, 1f), GameRandom.Range(0.35f, 0.45f));
                yield return new WaitSeconds(GameRandom.Range(3f, 6f));
            }
        }
    }
}
