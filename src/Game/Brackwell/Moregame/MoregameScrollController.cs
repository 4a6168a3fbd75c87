/*
 * Builds a row of slots from MoregameManager's current list when the remote switch is on. Init
 * removes the former slots, copies the list, makes a slot for each entry with a loaded icon, and
 * finally scrolls to the first slot. It is a snapshot: icons that finish loading afterwards appear
 * when Init is called again.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// A screen's horizontal list of the studio's other apps, shown when the remote switch asks for it: one slot per
/// app whose icon has loaded.
/// </summary>
public sealed class MoregameScrollController : Component
{
    public ScrollRect? scrollRect;
    public RectTransform? contentRect;
    public ObjectTemplate? moreGameSlotTemplate;
    public List<MoregameInfor> moregameInfos = [];
    public readonly List<MoregameScrollSlotController> listMoregameScrollSlotControl = [];

    protected override void Start()
    {
        var show = FirebaseRemote.IsInstanceValid() && FirebaseRemote.Instance!.GetGameRemote().ShowMoregameVictory;
        if (show)
        {
            Init();
        }
    }

    public void Init()
    {
        // Old slot objects are destroyed before the list is cleared, so repeated calls do not pile
        // up duplicates.
        foreach (var slot in listMoregameScrollSlotControl)
        {
            SceneObject.Destroy(slot.SceneObject);
        }

        listMoregameScrollSlotControl.Clear();
        var manager = MoregameManager.Instance;
        // ToList makes a copy, so reordering this list leaves the manager's own untouched.
        moregameInfos = manager?._moregameCanUse.ToList() ?? [];
        if (manager == null || contentRect == null || moreGameSlotTemplate == null)
        {
            return;
        }

        foreach (var entry in moregameInfos)
        {
            if (manager.GetTextureWithMoreGameInfor(entry) == null)
            {
                continue;
            }

            var slot = moreGameSlotTemplate.Instantiate(contentRect.Transform).GetComponent<MoregameScrollSlotController>();
            if (slot == null)
            {
                continue;
            }

            slot.info = entry;
            slot.UpdateUI();
            listMoregameScrollSlotControl.Add(slot);
        }

        if (listMoregameScrollSlotControl.Count > 0)
        {
            SnapTo(listMoregameScrollSlotControl[0].GetComponent<RectTransform>()!);
        }
    }

    /// <summary>Puts the target at the view's origin.</summary>
    public void SnapTo(RectTransform target)
    {
        if (scrollRect == null || contentRect == null)
        {
            return;
        }

        var view = scrollRect.Transform;
        // Both positions are taken in the view's local space, so their difference is the shift
        // needed: content at x 100 and target at x 167 give an anchored x of -67.
        var content = view.InverseTransformPoint(contentRect.Transform.Position);
        var at = view.InverseTransformPoint(target.Transform.Position);
        contentRect.AnchoredPosition = new Vector2(content.X - at.X, content.Y - at.Y);
    }
}
