namespace Engine.Platform;

/// <summary>
/// Runtime permissions ("android.permission.POST_NOTIFICATIONS"...). Nobody is asked in this build: a request is
/// recorded and answered on the next frame with <see cref="AnswerRequestsWith"/>, which tests may change.
/// </summary>
public sealed class PermissionRegistry
{
    private readonly HashSet<string> granted = new(StringComparer.Ordinal);
    private readonly List<string> requests = new();
    private readonly MainThreadDispatcher dispatcher;

    public PermissionRegistry(MainThreadDispatcher dispatcher)
    {
        this.dispatcher = dispatcher;
    }

    /// <summary>Raised after every request and answer.</summary>
    public event Action? Changed;

    /// <summary>What the user answers to a request.</summary>
    public bool AnswerRequestsWith { get; set; } = true;

    /// <summary>Every permission asked for, in order.</summary>
    public IReadOnlyList<string> Requests => requests;

    public IReadOnlyCollection<string> Granted => granted;

    public bool IsGranted(string permission) => granted.Contains(permission);

    /// <summary>Asks for a permission; <paramref name="answered"/> gets the answer on the next frame.</summary>
    public void Request(string permission, Action<bool>? answered = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(permission);
        requests.Add(permission);
        Changed?.Invoke();
        var answer = AnswerRequestsWith;
        dispatcher.Enqueue(() =>
        {
            if (answer)
            {
                granted.Add(permission);
            }

            Changed?.Invoke();
            answered?.Invoke(answer || granted.Contains(permission));
        });
    }

    public void Grant(string permission) => granted.Add(permission);

    public void Revoke(string permission) => granted.Remove(permission);
}
