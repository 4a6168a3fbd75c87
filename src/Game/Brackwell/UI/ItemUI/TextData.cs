using BrackwellSample;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// A label bound to one value: the displayed coins or diamonds (abbreviated) or the level. It refreshes on every
/// <see cref="EventID.UpdateData"/>, so counters follow the reward bursts.
/// </summary>
public sealed class TextData : Component
{
    public TextType textType;
    public Text? txtOut;

    public void UpdateText()
    {
        if (txtOut == null || !GameData.IsInstanceValid() && SceneObject.FindObjectOfType<GameData>() is null)
        {
            return;
        }

        var data = GameData.Instance!;
        switch (textType)
        {
            case TextType.Coin:
                txtOut.Content = AbbrevationUtility.AbbreviateNumber(data.CoinFake);
                break;
            case TextType.Diamond:
                txtOut.Content = AbbrevationUtility.AbbreviateNumber(data.DiamondFake);
                break;
            case TextType.Level:
                txtOut.Content = string.Format("Level: {0}", data.CurrentLevel);
                break;
        }
    }

    /// <summary>Rolls the label's text over to <paramref name="content"/> in <paramref name="time"/> seconds, scrambling with digits.</summary>
    public void TweenText(Text label, string content, float time)
    {
        if (label.Content == content)
        {
            return;
        }

        var from = label.Content;
        var progress = 0f;
        Engine.Tweening.Tweens.To(() => progress, v =>
        {
            progress = v;
            var shown = (int)MathF.Round(content.Length * v);
            var rest = Math.Max(0, Math.Max(from.Length, content.Length) - shown);
            var scramble = new char[rest];
            for (var i = 0; i < rest; i++)
            {
                scramble[i] = (char)('0' + Engine.GameRandom.Range(0, 10));
            }

            label.Content = v >= 1f ? content : content[..Math.Min(shown, content.Length)] + new string(scramble);
        }, 1f, time).SetLink(this);
    }

    protected override void OnEnable()
    {
        txtOut ??= GetComponent<Text>();
        UpdateText();
        this.RegisterListener(EventID.UpdateData, OnUpdateData);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, OnUpdateData);

    private void OnUpdateData(Component? sender, object?[]? param) => UpdateText();
}
