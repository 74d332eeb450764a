namespace Floxen.Engine;

/// <summary>
/// The services one host owns, one per type: the game's scene managers and notification hubs live here, so two hosts
/// in one process never share a manager, a budget or a listener.
/// </summary>
public sealed class HostServices
{
    private object?[] _boxes = new object?[32];

    /// <summary>The registered service of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class => Box<T>().Value;

    public void Set<T>(T? value) where T : class => Box<T>().Value = value;

    /// <summary>The registered service, made on first use; for plain holders such as notification hubs.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        var box = Box<T>();
        return box.Value ??= new T();
    }

    /// <summary>The slot itself, for lookups that validate and refill it in place.</summary>
    public ref T? Slot<T>() where T : class => ref Box<T>().Value;

    private ServiceBox<T> Box<T>() where T : class
    {
        var index = ServiceIndex<T>.Value;
        var boxes = _boxes;
        if ((uint)index < (uint)boxes.Length && boxes[index] is ServiceBox<T> box) return box;
        return AddBox<T>(index);
    }

    private ServiceBox<T> AddBox<T>(int index) where T : class
    {
        if (index >= _boxes.Length) Array.Resize(ref _boxes, Math.Max(index + 1, _boxes.Length * 2));
        var box = new ServiceBox<T>();
        _boxes[index] = box;
        return box;
    }

    private sealed class ServiceBox<T> where T : class
    {
        public T? Value;
    }

    // A process-wide numbering of service types, so a lookup is an array index; it holds no game state.
    private static class ServiceIndex<T>
    {
        public static readonly int Value = ServiceNumbering.Next();
    }

    private static class ServiceNumbering
    {
        private static readonly int[] Counter = [0];

        public static int Next() => Interlocked.Increment(ref Counter[0]) - 1;
    }
}
