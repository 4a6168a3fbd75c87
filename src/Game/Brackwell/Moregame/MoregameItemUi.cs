/*
 * Fills one list entry from Infor: LoadMoregame starts a routine that fetches the icon and then
 * sets picture and name together. Infor must be set before LoadMoregame is called, as
 * MoregameManager.LoadMoreGameItem does, because the routine ends at once without it.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>One promoted app in a list: its icon and name once the icon has loaded; a tap opens its store page.</summary>
public sealed class MoregameItemUi : Component
{
    public MoregameInfor? Infor;
    public RawImage? IconView;
    public Text? gameNameText;
    public bool UseNativeSize;
    public bool IsFeature;
    public bool IsLoading;
    public string gameName = string.Empty;

    public void LoadMoregame() => StartRoutine(GetTextureIE());

    public IEnumerator GetTextureIE()
    {
        if (Infor == null)
        {
            yield break;
        }

        yield return PromotionPictures.Load(Infor.IconLink, picture =>
        {
            // A failed load leaves the name untouched too, so an app whose picture did not arrive
            // is not labelled.
            if (picture == null)
            {
                return;
            }

            if (IconView != null)
            {
                IconView.Texture = picture;
            }

            if (gameNameText != null)
            {
                gameNameText.Content = Infor.GameName;
            }
        });
    }

    public void OnClick() => MoregameManager.OnClick(this);

    public IEnumerator DelayGetMore()
    {
        yield return new WaitUntil(() => MoregameManager.IsMoregameLoaded);
    }

    public void ApplyMoregameInfor()
    {
    }
}
