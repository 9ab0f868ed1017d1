namespace BoxDuel.Engine;

/// <summary>
/// Typed messages between modules that do not know each other: a module publishes a record of what happened, and
/// whoever cares subscribes to its type, or to a base type to hear a whole family. Handlers run at once, on the
/// publisher's call: those of the signal's own type first, then those of each base type in turn, each type's in
/// the order they subscribed. A handler that subscribes or leaves during a publish takes effect from the next one.
/// </summary>
public sealed class SignalHub
{
    private readonly Dictionary<Type, object> m_Lists = [];

    /// <summary>Calls <paramref name="handler"/> for every <typeparamref name="T"/> published until the result is disposed.</summary>
    public IDisposable Subscribe<T>(Action<T> handler)
    {
        var list = ListOf<T>();
        list.Add(handler);
        return new Subscription<T>(list, handler);
    }

    public void Publish<T>(T signal)
        where T : notnull
    {
        for (var type = signal.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            if (m_Lists.TryGetValue(type, out var found))
            {
                ((IHandlerList)found).Publish(signal);
            }
        }
    }

    private HandlerList<T> ListOf<T>()
    {
        if (!m_Lists.TryGetValue(typeof(T), out var found))
        {
            found = new HandlerList<T>();
            m_Lists.Add(typeof(T), found);
        }

        return (HandlerList<T>)found;
    }

    private interface IHandlerList
    {
        void Publish(object signal);
    }

    private sealed class HandlerList<T> : IHandlerList
    {
        // Copied on change, so a publish walks a list that nobody changes under it.
        private Action<T>[] m_Handlers = [];

        public void Add(Action<T> handler) => m_Handlers = [.. m_Handlers, handler];

        public void Remove(Action<T> handler)
        {
            var at = Array.IndexOf(m_Handlers, handler);
            if (at >= 0)
            {
                m_Handlers = [.. m_Handlers[..at], .. m_Handlers[(at + 1)..]];
            }
        }

        public void Publish(object signal)
        {
            foreach (var handler in m_Handlers)
            {
                handler((T)signal);
            }
        }
    }

    private sealed class Subscription<T>(HandlerList<T> list, Action<T> handler) : IDisposable
    {
        private bool m_Disposed;

        public void Dispose()
        {
            if (!m_Disposed)
            {
                m_Disposed = true;
                list.Remove(handler);
            }
        }
    }
}
