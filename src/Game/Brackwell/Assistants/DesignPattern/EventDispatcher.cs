using Engine;
using Engine.Scenes;

namespace Brackwell;

/// <summary>
/// The global event bus: one ordered list of callbacks per <see cref="EventID"/>, called synchronously by
/// <see cref="PostEvent"/>. A callback takes the posting component and the poster's parameter array, which may be
/// absent. A callback that throws is logged and dropped, so one broken listener never stops a post. Main thread only.
/// </summary>
public static class EventDispatcher
{
    private static readonly Dictionary<EventID, List<Action<Component?, object?[]?>?>> _listenersDict = new();

    static EventDispatcher()
    {
        // The bus lives for one run of the app; a new engine loop starts a new run.
        EngineLoop.Created += _ => _listenersDict.Clear();
    }

    /// <summary>Number of callbacks registered for an id (0 when it has no list).</summary>
    public static int ListenerCount(EventID eventID) =>
        _listenersDict.TryGetValue(eventID, out var list) ? list.Count : 0;

    /// <summary>Appends a callback to the id's list; a callback registered twice is called twice.</summary>
    public static void RegisterListener(EventID eventID, Action<Component?, object?[]?>? callback)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list))
        {
            list = new List<Action<Component?, object?[]?>?>(2);
            _listenersDict.Add(eventID, list);
        }

        list.Add(callback);
    }

    /// <summary>
    /// Calls every callback that was registered when the post began, in order. A throwing callback is logged and
    /// removed and the walk goes on with the one that moved into its place. A callback bound to a destroyed
    /// component is removed without being called.
    /// </summary>
    public static void PostEvent(EventID eventID, Component? sender, object?[]? param = null)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list))
        {
            return;
        }

        var n = list.Count;
        for (var i = 0; i < n && i < list.Count; i++)
        {
            var callback = list[i];
            if (callback?.Target is Component bound && bound.IsDestroyed)
            {
                RemoveAt(eventID, list, i, callback);
                n--;
                i--;
                continue;
            }

            try
            {
                callback!(sender, param);
            }
            catch (Exception e)
            {
                Log.Error(string.Format("Error when PostEvent : {0}, message : {1}", eventID, e.Message));
                RemoveAt(eventID, list, i, callback);
                n--;
                i--;
            }
        }
    }

    /// <summary>Removes the first registration equal to the callback (same operation on the same object).</summary>
    public static void RemoveListener(EventID eventID, Action<Component?, object?[]?>? callback)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list))
        {
            Log.Warning(string.Format("RemoveListener, event : {0}, no listener found", eventID));
            return;
        }

        var index = list.IndexOf(callback);
        if (index < 0)
        {
            return;
        }

        list.RemoveAt(index);
        if (list.Count == 0)
        {
            _listenersDict.Remove(eventID);
        }
    }

    /// <summary>Removes every callback of the id (a post under way calls none of them after this).</summary>
    public static void RemoveListener(EventID eventID)
    {
        if (_listenersDict.Remove(eventID, out var list))
        {
            list.Clear();
        }
        else
        {
            Log.Warning(string.Format("RemoveListener, event : {0}, no listener found", eventID));
        }
    }

    /// <summary>Drops absent callbacks and callbacks bound to destroyed components, then the emptied ids.</summary>
    public static void RemoveRedundancies()
    {
        var emptied = new List<EventID>();
        foreach (var (id, list) in _listenersDict)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var callback = list[i];
                if (callback == null || (callback.Target is Component bound && bound.IsDestroyed))
                {
                    list.RemoveAt(i);
                }
            }

            if (list.Count == 0)
            {
                emptied.Add(id);
            }
        }

        foreach (var id in emptied)
        {
            _listenersDict.Remove(id);
        }
    }

    public static void ClearAllListener()
    {
        foreach (var list in _listenersDict.Values)
        {
            list.Clear();
        }

        _listenersDict.Clear();
    }

    private static void RemoveAt(EventID eventID, List<Action<Component?, object?[]?>?> list, int i,
        Action<Component?, object?[]?>? callback)
    {
        // The callback may have changed the list while it ran: remove the entry that was called.
        if (i < list.Count && ReferenceEquals(list[i], callback))
        {
            list.RemoveAt(i);
        }
        else
        {
            var index = list.FindIndex(c => ReferenceEquals(c, callback));
            if (index < 0)
            {
                return;
            }

            list.RemoveAt(index);
        }

        if (list.Count == 0 && _listenersDict.TryGetValue(eventID, out var current) && ReferenceEquals(current, list))
        {
            _listenersDict.Remove(eventID);
        }
    }
}
