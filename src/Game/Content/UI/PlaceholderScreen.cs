using Brackwell;

namespace Harrowfield.Content;

/// <summary>The stand-in of a screen whose own template is not built yet: a tinted panel with the screen's name.</summary>
public sealed class PlaceholderScreen : BaseUI
{
    /// <summary>The arguments of the last showing.</summary>
    public object?[]? LastArgs { get; private set; }

    public int ShowCount { get; private set; }

    public override void Init(object?[]? args)
    {
        LastArgs = args;
        ShowCount++;
    }

    /// <summary>A tap on the stand-in closes it, so a button that opens a screen not built yet never traps the player.</summary>
    protected override void Start() => GetComponent<Engine.UI.Button>()?.OnClick.AddListener(Pop);
}
