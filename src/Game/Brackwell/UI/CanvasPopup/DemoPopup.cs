namespace Brackwell;

/// <summary>A sample popup: takes its arguments like any screen and hides itself through the menu stack.</summary>
public sealed class DemoPopup : BaseUI
{
    public override void Init(object?[]? args) => base.Init(args);

    public void Close() => Pop();
}
