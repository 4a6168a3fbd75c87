using Engine;
using Engine.Scenes;

namespace Brackwell;

/// <summary>
/// Runs actions handed in from any thread on the main thread, in the order given, during its frame update.
/// The queue is guarded by a small spin lock; a frame that finds the lock taken tries again next frame.
/// </summary>
public sealed class Dispatcher : Component
{
    private int m_lock;
    private bool m_run;
    private Queue<Action> m_wait = new();

    static Dispatcher()
    {
        EngineLoop.Created += _ => Current = null;
    }

    /// <summary>The active dispatcher.</summary>
    public static Dispatcher? Current { get; private set; }

    public void BeginInvoke(Action action)
    {
        while (Interlocked.Exchange(ref m_lock, 1) != 0)
        {
        }

        m_wait.Enqueue(action);
        Volatile.Write(ref m_run, true);
        Interlocked.Exchange(ref m_lock, 0);
    }

    protected override void Awake()
    {
        if (Current.IsAlive() && !ReferenceEquals(Current, this))
        {
            SceneObject.Destroy(Current);
        }

        Current = this;
        m_wait = new Queue<Action>();
    }

    protected override void Update()
    {
        if (!Volatile.Read(ref m_run))
        {
            return;
        }

        if (Interlocked.Exchange(ref m_lock, 1) != 0)
        {
            return;
        }

        var batch = m_wait.ToArray();
        m_wait.Clear();
        m_run = false;
        Interlocked.Exchange(ref m_lock, 0);
        foreach (var action in batch)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("Dispatcher action failed: " + e.Message);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }
}
