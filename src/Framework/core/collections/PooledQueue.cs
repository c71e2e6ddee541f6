namespace Tessaro;

/// <summary>
/// The registry behind every <see cref="PooledQueue{T}"/>: one shared item list per element type, and one
/// process-wide pool of spare link nodes, so that steady enqueue and dequeue allocate nothing.
/// </summary>
public abstract class PooledQueueBase
{
    protected static readonly Queue<QueueElement> unusedElements = new();
    protected static readonly Dictionary<Type, QueueList> allLists = new();

    public sealed class QueueList
    {
        public QueueElement? first;
        public QueueElement? last;
        public int Count;
    }

    public sealed class QueueElement
    {
        public object? content;
        public QueueElement? next;
    }

    /// <summary>Spare nodes waiting for reuse, across all element types.</summary>
    public static int UnusedElementCount => unusedElements.Count;

    public static void ClearUnusedElements() => unusedElements.Clear();

    protected static void Recycle(QueueElement element)
    {
        element.content = null;
        element.next = null;
        unusedElements.Enqueue(element);
    }
}

/// <summary>
/// A first-in first-out queue whose contents are shared by every queue of the same element type: a second queue
/// of a type is a second handle on the same list.
/// </summary>
public sealed class PooledQueue<T> : PooledQueueBase where T : class
{
    private readonly QueueList items;

    public PooledQueue()
    {
        if (!allLists.TryGetValue(typeof(T), out var list)) allLists[typeof(T)] = list = new QueueList();
        items = list;
    }

    public int Count => items.Count;

    public void Enqueue(T obj)
    {
        var element = unusedElements.Count > 0 ? unusedElements.Dequeue() : new QueueElement();
        element.content = obj;
        if (items.first != null) items.last!.next = element;
        else items.first = element;
        items.last = element;
        items.Count++;
    }

    /// <summary>The oldest item, or none when the queue is empty.</summary>
    public T? Dequeue()
    {
        if (items.Count <= 0) return null;
        var head = items.first!;
        items.first = head.next;
        if (items.first == null) items.last = null;
        items.Count--;
        var content = head.content;
        Recycle(head);
        return (T?)content;
    }

    /// <summary>Empties the shared list of <typeparamref name="T"/>; its nodes go to the spare pool.</summary>
    public static void Clear()
    {
        if (!allLists.TryGetValue(typeof(T), out var list)) return;
        for (var element = list.first; element != null;)
        {
            var next = element.next;
            Recycle(element);
            element = next;
        }
        list.first = null;
        list.last = null;
        list.Count = 0;
    }
}
