using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The mailbox: the mails the season's end sends, newest first, each openable, claimable once and deletable.
/// With more mails than slots the newest ones fill the slots.
/// </summary>
public class MailBoxPopup : BaseUI
{
    public Button? closeBtn;
    public Text? txtNoMail;
    public List<MailItem> listMailItem = [];

    /// <summary>The picture a claimed skin flies to the inventory button as; shared by the slots.</summary>
    public Image? skinEffect;
    public PopupAnimatorController? popupAnimatorController;

    protected override void Start() => closeBtn?.OnClick.AddListener(Pop);

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.UpdateMailBox, OnUpdateMailBox);
        popupAnimatorController?.OpenAnimator();
        skinEffect?.SceneObject.SetActive(false);
        LayOut();
    }

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateMailBox, OnUpdateMailBox);

    /// <summary>Hides every slot, then gives mail i the slot s − 1 − i, so the newest mail comes first.</summary>
    public void LayOut()
    {
        foreach (var slot in listMailItem)
        {
            slot.SceneObject.SetActive(false);
        }

        var mails = ScreenActions.Data?.ListMailBox ?? [];
        var slots = listMailItem.Count;
        var skipped = Math.Max(0, mails.Count - slots);
        if (skipped > 0)
        {
            Log.Warning($"The mailbox holds {mails.Count} mails for {slots} slots: the {skipped} oldest are not shown");
        }

        for (var i = skipped; i < mails.Count; i++)
        {
            var slot = listMailItem[slots - 1 - (i - skipped)];
            slot.skinEffect = skinEffect;
            slot.SceneObject.SetActive(true);
            slot.SetUp(i, mails[i] ?? new MailBoxData());
        }

        txtNoMail?.SceneObject.SetActive(mails.Count == 0);
    }

    private void OnUpdateMailBox(Component? sender, object?[]? args) => LayOut();
}
