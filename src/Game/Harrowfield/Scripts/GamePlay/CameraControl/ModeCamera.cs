namespace Harrowfield;

/// <summary>
/// A mode's camera rig with its own set of views: setting <see cref="statecam"/> stores the view and moves the rig
/// to it, every time it is set, changed or not.
/// </summary>
public abstract class ModeCamera<TView> : CameraBase
    where TView : struct, Enum
{
    private TView _statecam;

    /// <summary>The view the rig was last sent to.</summary>
    public TView statecam
    {
        get => _statecam;
        set
        {
            _statecam = value;
            ShowView(value);
        }
    }

    /// <summary>Moves the rig to <paramref name="view"/> (the mode's own moves).</summary>
    protected abstract void ShowView(TView view);
}
