/*
 * Attaches one empty handler to three buttons at start and listens for data updates only while
 * enabled, with a callback that leaves the labels untouched.
 */
using Brackwell;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>The lobby's currency bar; its buttons do nothing and it shows no values of its own.</summary>
public sealed class CurrencyManager : Component
{
    public Button? coinButton;

    public Button? diamondButton;

    public Button? settingButton;

    public Text? txtValueCoin;

    public Text? txtValueDiamond;

    public RectTransform? posCoin;

    protected override void Start()
    {
        // A button left unassigned is skipped, so the others still get their handler.
        coinButton?.OnClick.AddListener(Nothing);
        diamondButton?.OnClick.AddListener(Nothing);
        settingButton?.OnClick.AddListener(Nothing);
    }

    /// <summary>
    /// Paired with OnDisable, which names the same handler, so hiding and showing the bar again
    /// doesn't stack registrations.
    /// </summary>
    protected override void OnEnable() => this.RegisterListener(EventID.UpdateData, OnUpdateData);

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, OnUpdateData);

    private static void Nothing()
    {
    }

    private void OnUpdateData(Component? sender, object?[]? args)
    {
    }
}
